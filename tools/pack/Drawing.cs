/*
 * Parses and checks one SVG text, then yields it as one or more standalone SVG texts. The
 * constructor does the checking and throws a ContentException at the line of the first fault, so
 * Sprites works only on a drawing that passed. It also writes the width and height into the root,
 * which Sprites copies into each part. Dependencies finds what a part needs from the rest of the
 * drawing.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Lumarok.Pack;

/// <summary>One SVG source: checked, and split into its sprites.</summary>
public sealed partial class Drawing
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly string _file;
    private readonly XElement _root;

    /// <exception cref="ContentException">The drawing breaks the rules of content/README.md.</exception>
    public Drawing(string file, string text)
    {
        _file = file;
        try
        {
            // Without SetLineInfo the elements would carry no line numbers, and Fault could not
            // point to the faulty one.
            _root = XElement.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException fault)
        {
            throw new ContentException(file, fault.LineNumber, fault.Message);
        }

        if (_root.Name != Svg + "svg")
            throw Fault(_root, $"the root must be <svg xmlns=\"{Svg}\">");
        if (_root.Descendants().FirstOrDefault(element => element.Name.LocalName is "text" or "image") is { } banned)
            throw Fault(banned, $"<{banned.Name.LocalName}> is not allowed; draw it with shapes");
        // A missing attribute gives null and an unreadable width or height gives NaN; neither
        // matches the pattern.
        if (Numbers("viewBox") is not [_, _, > 0 and var width, > 0 and var height])
            throw Fault(_root, "viewBox must be four numbers with a width and a height");
        // A missing attribute means four zeros. The order is left, top, right, bottom, so 0 and 2
        // share the width: borders of 20 and 30 just fit in a width of 50.
        if ((Numbers("data-slice") ?? [0, 0, 0, 0]) is not [>= 0, >= 0, >= 0, >= 0] border
            || border[0] + border[2] > width || border[1] + border[3] > height)
            throw Fault(_root, "data-slice must be four borders that fit in the drawing: left top right bottom");

        Size = [Format(width), Format(height)];
        Border = [.. border.Select(Format)];
        _root.SetAttributeValue("width", Size[0]);
        _root.SetAttributeValue("height", Size[1]);
    }

    public string[] Size { get; }

    public string[] Border { get; }

    /// <summary>The whole drawing, then its parts if it has any.</summary>
    public IEnumerable<(string Name, string Svg)> Sprites(string name)
    {
        yield return (name, _root.ToString(SaveOptions.DisableFormatting));
        if (_root.Attribute("data-parts") is null)
            yield break;

        foreach (var group in _root.Elements(Svg + "g").Where(group => group.Attribute("id") is not null))
        {
            var shown = new XElement(group);
            // A group may be hidden in the whole drawing; without its own display attribute it
            // shows when it stands alone.
            shown.SetAttributeValue("display", null);
            // Style elements are copied wherever they stand, since Dependencies follows only
            // references by id.
            var definitions = new XElement(Svg + "defs", _root.Descendants(Svg + "style"), Dependencies(group));
            var part = new XElement(_root.Name, _root.Attributes(), definitions, shown);
            yield return ($"{name}/{group.Attribute("id")!.Value}", part.ToString(SaveOptions.DisableFormatting));
        }
    }

    /// <summary>
    /// The gradients, clips and shapes outside a part that it refers to. Leaving the rest out makes it quick to read.
    /// </summary>
    private List<XElement> Dependencies(XElement part)
    {
        // A lookup accepts repeated and missing ids where a dictionary would throw; the first
        // element with an id is used.
        var byId = _root.Descendants().ToLookup(element => (string?)element.Attribute("id"));
        List<XElement> found = [part];
        // The root's attributes count too, because each part's new root copies them.
        var ids = new Queue<string>(References(_root.Attributes().Concat(part.DescendantsAndSelf().Attributes())));
        while (ids.TryDequeue(out var id))
        {
            // Skips unknown ids and elements that lie inside something already found, which also
            // ends circular references.
            if (byId[id].FirstOrDefault() is not { } element || element.AncestorsAndSelf().Any(found.Contains))
                continue;

            found.Add(element);
            foreach (var next in References(element.DescendantsAndSelf().Attributes()))
                ids.Enqueue(next);
        }

        // Drops the part itself, then elements whose ancestor was found after them, as the
        // ancestor's copy already contains them.
        return [.. found.Skip(1).Where(element => !element.Ancestors().Any(found.Contains))];
    }

    /// <summary>
    /// Comparing the local name accepts both href and xlink:href.
    /// </summary>
    private static IEnumerable<string> References(IEnumerable<XAttribute> attributes) => attributes.SelectMany(attribute =>
        attribute.Name.LocalName == "href"
            ? [attribute.Value.TrimStart('#')]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value));

    private float[]? Numbers(string attribute) => _root.Attribute(attribute)?.Value
        .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
        .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
        .ToArray();

    private static string Format(float number) => number.ToString(CultureInfo.InvariantCulture);

    private ContentException Fault(IXmlLineInfo place, string fault) => new(_file, place.LineNumber, fault);

    [GeneratedRegex("""url\(['"]?#([^)'"]+)""")]
    private static partial Regex UrlReference();
}

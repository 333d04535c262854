using System.CommandLine;

namespace Lumarok.Lab;

/// <summary>A verb of the command line.</summary>
internal interface IVerb
{
    Command Describe();
}

/// <summary>Verbs, gallery pages and checks register by being there.</summary>
internal static class Discovery
{
    /// <summary>One new object of each class of the lab that is a <typeparamref name="T"/>, in the order of their names.</summary>
    public static IEnumerable<T> All<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}

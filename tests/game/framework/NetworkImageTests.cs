/*
 * Checks an image that loads its picture from the web, together with the cache that images share.
 * The real cache runs on a SlowWeb, whose requests stay open until a test answers them, so the
 * tests decide the order in which downloads end. A test calls LoadImage, answers through the
 * request kept for that address, and reads the name or size of the sprite on show. A downloaded
 * sprite is named after its address.
 */
using Lumarok.Driver;
using SkiaSharp;

namespace Lumarok.Tests;

public sealed class NetworkImageTests : IDisposable
{
    private const string Placeholder = "ui/icons/person";
    private const string Anna = "https://example.org/anna.png";
    private const string Boris = "https://example.org/boris.png";

    private readonly SlowWeb _web = new();
    private readonly GameDriver _game;
    private readonly NetworkImage _image;

    public NetworkImageTests()
    {
        // Bound during setup, so that images resolve a cache that talks to the fake web.
        _game = GameDriver.OnStage(setup: new() { Bindings = container => container.BindInstance(new NetworkImageCache(_web)) });
        _game.AddToHud(_image = new NetworkImage(Placeholder));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("//server/share/picture.png")]
    [InlineData("ftp://example.org/picture.png")]
    public void OnlyTheWebIsAsked(string address)
    {
        // An address of another scheme, or of none, must be turned down before any request is
        // made.
        _image.LoadImage(address);

        Assert.Empty(_web.Requests);
    }

    [Fact]
    public void ABodyThatIsNoPictureChangesNothing()
    {
        _image.LoadImage(Anna);
        // The request itself succeeds; it is the decoding that fails, and the placeholder must
        // stay.
        Answer(Anna, "<html>"u8.ToArray());

        Assert.Equal(Placeholder, _image.Sprite!.Name);
    }

    [Fact]
    public void ALateDownloadIsCachedButDoesNotReplaceANewerChoice()
    {
        _image.LoadImage(Anna);
        _image.LoadImage(_game.Runtime.Sprites.Get("ui/icons/star"));
        Answer(Anna, Picture());
        Assert.Equal("ui/icons/star", _image.Sprite!.Name);

        // Shown with no answer and no frame in between, which only a cached picture allows. So the
        // late download was kept although it was not displayed.
        _image.LoadImage(Anna);
        Assert.Equal(Anna, _image.Sprite!.Name);
    }

    [Theory]
    [InlineData("", Placeholder)]
    [InlineData(Boris, Boris)]
    public void AnEarlierAddressComesBackAfterAnEmptyOrACachedOne(string between, string shownBetween)
    {
        // Anna comes last, so hers is the picture on show when the next address is asked for. Both
        // are cached by then, and nothing after this loop is answered.
        foreach (var address in (string[])[Boris, Anna])
        {
            _image.LoadImage(address);
            Answer(address, Picture());
        }

        _image.LoadImage(between);
        Assert.Equal(shownBetween, _image.Sprite!.Name);
        _image.LoadImage(Anna);
        Assert.Equal(Anna, _image.Sprite!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADownloadStopsWithItsImageAndLeavesNothingInTheCache(bool destroyed)
    {
        _image.LoadImage(Anna);
        // Kept now, because a later request for the same address replaces this entry.
        var first = _web.Requests[Anna];
        if (destroyed)
            _image.Node.Destroy();
        else
            _image.Node.Active = false;
        _game.Step();

        // The answer arrives after the image has gone or been switched off. It must neither be
        // shown nor cached, so the next image has to send a request of its own.
        Answer(Anna, Picture());
        Assert.Equal(Placeholder, _image.Sprite!.Name);
        NetworkImage other = new(Placeholder);
        _game.AddToHud(other.Node);
        other.LoadImage(Anna);

        Assert.Equal(Placeholder, other.Sprite!.Name);
        Assert.NotSame(first, _web.Requests[Anna]);
    }

    [Fact]
    public void ImagesThatAskAtOnceEachDownloadAndTheLastAnswerIsKept()
    {
        NetworkImage other = new(Placeholder);
        _game.AddToHud(other.Node);
        _image.LoadImage(Anna);
        // Each request is taken out before the next one overwrites it, so that the three can be
        // answered in any order.
        var first = _web.Requests[Anna];
        other.LoadImage(Anna);
        var second = _web.Requests[Anna];
        _image.LoadImage(Anna);
        var again = _web.Requests[Anna];
        Assert.Equal(3, _web.Asked.Count);

        // The sizes 2, 8 and 4 tell the answers apart. The first request is answered last: its
        // picture must not replace the 2 on show, but it does replace what the cache holds.
        again.SetResult(HttpResponse.Ok(Picture(2)));
        second.SetResult(HttpResponse.Ok(Picture(8)));
        _game.Step(2);
        first.SetResult(HttpResponse.Ok(Picture(4)));
        _game.Step(2);

        // The image that asked twice keeps its newer answer on show, but the late one is what the run keeps.
        Assert.Equal((2f, 8f), (_image.Sprite!.Size.X, other.Sprite!.Size.X));
        NetworkImage third = new(Placeholder);
        _game.AddToHud(third.Node);
        third.LoadImage(Anna);
        _image.LoadImage(Anna);
        // Both later loads are served from the cache, so the count of requests stays at 3.
        Assert.Equal((4f, 3), (third.Sprite!.Size.X, _web.Asked.Count));
    }

    /// <summary>
    /// A real PNG, since the code under test decodes the body; its size shows which answer a sprite
    /// came from.
    /// </summary>
    private static byte[] Picture(int size = 4)
    {
        using var bitmap = new SKBitmap(size, size);
        using var file = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }

    /// <summary>
    /// Answers the latest request for the address, which must exist and still be open, as SetResult
    /// throws on a second call. The two frames let the game take the result up.
    /// </summary>
    private void Answer(string address, byte[] body)
    {
        _web.Requests[address].SetResult(HttpResponse.Ok(body));
        _game.Step(2);
    }

    private sealed class SlowWeb : IHttpClient
    {
        public Dictionary<string, TaskCompletionSource<HttpResponse>> Requests { get; } = [];

        public List<string> Asked { get; } = [];

        /// <summary>
        /// Requests holds one open request per address, the newest, while Asked keeps them all for
        /// counting.
        /// </summary>
        public Task<HttpResponse> SendAsync(HttpRequest request)
        {
            Asked.Add(request.Url);
            return (Requests[request.Url] = new()).Task;
        }
    }
}

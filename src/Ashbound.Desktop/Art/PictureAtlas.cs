using Raylib_cs;

namespace Ashbound.Desktop.Art;

/// <summary>
/// The one picture atlas and its index. The file is read and decoded on a worker thread as soon
/// as the program starts (<see cref="BeginLoading"/>), so it is ready when the window is; the
/// texture itself is made on the main thread after the window opens.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    private readonly Dictionary<string, PictureEntry?> _resolved = new(StringComparer.Ordinal);

    private PictureAtlas(Texture2D texture, PictureIndex index)
    {
        Texture = texture;
        Index = index;
        var w = index.White;
        White = new Rectangle(w.X, w.Y, w.W, w.H);
    }

    public Texture2D Texture { get; }

    public PictureIndex Index { get; }

    /// <summary>A white square inside the atlas: plain shapes are drawn with it, so they never change textures.</summary>
    public Rectangle White { get; }

    public static Task<(Image Pixels, PictureIndex Index)?> BeginLoading(Action<string> log) => Task.Run<(Image, PictureIndex)?>(() =>
    {
        try
        {
            var index = PictureIndex.Load();
            var bytes = File.ReadAllBytes(Path.Combine(PictureIndex.Folder, PictureIndex.AtlasFile));
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (image.Width > 0 && index.Count > 0)
            {
                // The smaller sizes are made here too, off the main thread: on a software
                // renderer making them from the texture holds up the first frame.
                Raylib.ImageMipmaps(ref image);
                return (image, index);
            }
            Raylib.UnloadImage(image);
            log("The picture atlas could not be read; pictures are drawn as placeholders.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log($"The picture atlas could not be read ({e.Message}); pictures are drawn as placeholders.");
        }
        return null;
    });

    /// <summary>Makes the texture from what <see cref="BeginLoading"/> read; call after the window is open.</summary>
    public static PictureAtlas? Finish(Task<(Image Pixels, PictureIndex Index)?> loading)
    {
        if (loading.GetAwaiter().GetResult() is not { } read)
        {
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(read.Pixels);
        Raylib.UnloadImage(read.Pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var atlas = new PictureAtlas(texture, read.Index);
        Raylib.SetShapesTexture(texture, atlas.White);
        return atlas;
    }

    /// <summary>The picture a name shows, or null for a placeholder; looked up once per name.</summary>
    public PictureEntry? Find(string name)
    {
        if (!_resolved.TryGetValue(name, out var entry))
        {
            entry = Index.Find(name);
            _resolved[name] = entry;
        }
        return entry;
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(new Texture2D { Id = 0 }, default);
        Raylib.UnloadTexture(Texture);
    }
}

using Lookout.Engine.Platform.Files;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// Resolves a material's texture key: a picture in Assets/Textures/KEY.png beside the program, or one of the
/// patterns made here ("checker", "grid", "stripes", and "bold-stripes" for cues that must not rest on colour). Anything else draws in flat colour after one log line.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly Action<string> _log;

    public TextureLibrary(string folder, Action<string> log)
    {
        _folder = folder;
        _log = log;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Everything is loaded now, so a texture first shown mid-match (a cone's, a power's) costs that frame nothing.
        foreach (var key in Patterns) Get(key);
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.png")) Get(Path.GetFileNameWithoutExtension(file));
    }

    private static readonly string[] Patterns = ["checker", "grid", "stripes", "bold-stripes"];

    /// <summary>raylib's 1 x 1 white texture, for flat colour.</summary>
    public Texture2D White { get; }

    public Texture2D Get(string? key)
    {
        if (key == null) return White;
        if (_textures.TryGetValue(key, out var t)) return t;
        t = Load(key);
        _textures[key] = t;
        return t;
    }

    private Texture2D Load(string key)
    {
        Image? pattern = key switch
        {
            "checker" => GenImageChecked(64, 64, 16, 16, new Color(255, 255, 255, 255), new Color(205, 205, 212, 255)),
            "grid" => Grid(),
            "stripes" => GenImageChecked(64, 64, 16, 64, new Color(255, 255, 255, 255), new Color(215, 215, 222, 255)),
            "bold-stripes" => GenImageChecked(64, 64, 32, 64, new Color(255, 255, 255, 255), new Color(70, 70, 80, 255)),
            _ => null,
        };
        if (pattern is { } made) return Upload(made);
        string path = Path.Combine(_folder, key + ".png");
        if (key.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && FileKinds.Of(path) == FileKind.Regular)
        {
            var texture = Upload(LoadImage(path));
            if (texture.Id != 0) return texture;
        }
        _log($"Texture '{key}' is neither a pattern nor in {_folder}; drawn in flat colour");
        return White;
    }

    private static Image Grid()
    {
        var image = GenImageColor(64, 64, new Color(255, 255, 255, 255));
        // The 2-pixel border lies inside the image, so neighbouring repeats join into 4-pixel
        // lines.
        ImageDrawRectangleLines(ref image, new Rectangle(0, 0, 64, 64), 2, new Color(200, 200, 210, 255));
        return image;
    }

    private static unsafe Texture2D Upload(Image image)
    {
        Texture2D texture;
        if (image.Data == null) return default;
        if (MipmapChain.Build(image) is { } mipped)
        {
            texture = LoadTextureFromImage(mipped);
            UnloadImage(mipped);
            UnloadImage(image);
        }
        else
        {
            texture = LoadTextureFromImage(image);
            UnloadImage(image);
            GenTextureMipmaps(ref texture);
        }
        if (texture.Id == 0) return texture;
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        // Failed keys hold White, which is raylib's own default texture and must not be unloaded
        // here.
        foreach (var t in _textures.Values)
            if (t.Id != White.Id) UnloadTexture(t);
        _textures.Clear();
    }
}

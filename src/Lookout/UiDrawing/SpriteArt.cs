using Lookout.Engine.Platform.Files;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.UiDrawing;

/// <summary>
/// The pictures UI images name, loaded on first use from Assets/Sprites/NAME.png beside the program. A name with no
/// file is said once in the log and drawn as the image's plain shape.
/// </summary>
public sealed class SpriteArt : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _loaded = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly Action<string> _log;

    public SpriteArt(string folder, Action<string> log)
    {
        _folder = folder;
        _log = log;
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!_loaded.TryGetValue(name, out var found))
        {
            found = Load(name);
            _loaded[name] = found;
        }
        texture = found ?? default;
        return found != null;
    }

    private Texture2D? Load(string name)
    {
        string path = Path.Combine(_folder, name + ".png");
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && FileKinds.Of(path) == FileKind.Regular)
        {
            var texture = LoadTexture(path);
            if (texture.Id != 0)
            {
                SetTextureFilter(texture, TextureFilter.Bilinear);
                return texture;
            }
        }
        _log($"UI picture '{name}' is not in {_folder}; drawn as a plain shape");
        return null;
    }

    public void Dispose()
    {
        foreach (var t in _loaded.Values)
            if (t is { } texture) UnloadTexture(texture);
        _loaded.Clear();
    }
}

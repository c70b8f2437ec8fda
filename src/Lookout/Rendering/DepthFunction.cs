using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lookout.Desktop.Rendering;

/// <summary>
/// The GL depth comparison, which raylib's own calls leave at "less or equal". raylib loads GL through its loader and
/// exports the loaded function pointers (glad_glDepthFunc); where it does not, nothing is changed and callers fall back.
/// </summary>
public static unsafe class DepthFunction
{
    private const int Greater = 0x0204, LessOrEqual = 0x0203;   // GL_GREATER, GL_LEQUAL

    private static bool _looked;
    private static delegate* unmanaged[Cdecl]<int, void>* _slot;

    /// <summary>Fragments pass only where what is already drawn is nearer; false when the function is out of reach.</summary>
    public static bool SetGreater() => Set(Greater);

    /// <summary>Back to raylib's comparison.</summary>
    public static void SetLessOrEqual() => Set(LessOrEqual);

    private static bool Set(int mode)
    {
        if (!_looked)
        {
            _looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
                && NativeLibrary.TryGetExport(lib, "glad_glDepthFunc", out var slot))
                _slot = (delegate* unmanaged[Cdecl]<int, void>*)slot;
        }
        if (_slot == null || *_slot == null) return false;
        (*_slot)(mode);
        return true;
    }
}

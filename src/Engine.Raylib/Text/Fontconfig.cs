/*
 * Asks the native fontconfig library which installed font files belong to a family or can draw a
 * character, and hands the answers back as managed records. TryLoad comes first, since it obtains
 * the configuration handle that both queries pass on. Each query builds a native pattern, runs a
 * list or a sort, and has Faces copy the resulting set into SystemFace values before the set and
 * the pattern are destroyed. The records therefore hold no pointers into native memory.
 */
using System.Runtime.InteropServices;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>One face of an installed font file as the system's font list names it.</summary>
internal readonly record struct SystemFace(string Path, int Index, string Family, int Weight, bool Italic)
{
    /// <summary>fontconfig's weight of a regular face.</summary>
    public const int Regular = 80;

    /// <summary>fontconfig's weight of a bold face.</summary>
    public const int Bold = 200;
}

/// <summary>
/// The system's font list through libfontconfig, called in this process (no child process): the faces of a family,
/// and the faces that have a character, best first. Its configuration and cache are read once, when it is loaded.
/// </summary>
internal sealed unsafe class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    /// <summary>
    /// MatchPattern is the kind given to FcConfigSubstitute; ResultMatch is what the FcPatternGet
    /// calls return when the property was found, so their out values count only then.
    /// </summary>
    private const int MatchPattern = 0, ResultMatch = 0;

    /// <summary>
    /// Not zero, because TryLoad constructs an instance only after checking the handle.
    /// </summary>
    private readonly IntPtr _config;

    private Fontconfig(IntPtr config) => _config = config;

    /// <summary>The system's fontconfig; null (with the reason) when the library is missing or fails to start.</summary>
    public static Fontconfig? TryLoad(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows())
        {
            reason = "fontconfig is not used on Windows";
            return null;
        }
        // The runtime binds a native function at its first call, so a missing or unusable library
        // shows up here as an exception rather than as a zero handle.
        try
        {
            var config = FcInitLoadConfigAndFonts();
            if (config != IntPtr.Zero) return new Fontconfig(config);
            reason = "fontconfig could not read its configuration";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"{Library} is not installed ({e.GetType().Name})";
        }
        return null;
    }

    /// <summary>Every installed face whose family is exactly <paramref name="family"/> (upright and italic, all weights).</summary>
    public IReadOnlyList<SystemFace> Family(string family)
    {
        var pattern = FcPatternCreate();
        var objects = FcObjectSetCreate();
        try
        {
            // No substitution is run on this pattern, so a family that isn't installed gives an
            // empty list instead of a lookalike.
            FcPatternAddString(pattern, "family", family);
            // The listed fonts carry only the properties named here, and Faces reads these five.
            // Leaving one out raises no error: without "weight" each face would count as regular,
            // and without "file" it would be skipped.
            foreach (var name in new[] { "file", "index", "family", "weight", "slant" }) FcObjectSetAdd(objects, name);
            var set = FcFontList(_config, pattern, objects);
            try
            {
                return Faces(set, _ => true);
            }
            finally
            {
                if (set != IntPtr.Zero) FcFontSetDestroy(set);
            }
        }
        finally
        {
            FcObjectSetDestroy(objects);
            FcPatternDestroy(pattern);
        }
    }

    /// <summary>
    /// The faces that have a character, in fontconfig's order for a face of <paramref name="family"/> (colour faces
    /// first when <paramref name="colour"/>): only faces that really map the character are listed.
    /// </summary>
    public IReadOnlyList<SystemFace> FacesWithCharacter(int codePoint, string family, bool colour)
    {
        var pattern = FcPatternCreate();
        var charset = FcCharSetCreate();
        try
        {
            FcCharSetAddChar(charset, (uint)codePoint);
            FcPatternAddCharSet(pattern, "charset", charset);
            // For colour the generic family "emoji" replaces the caller's family, which is then
            // not used.
            FcPatternAddString(pattern, "family", colour ? "emoji" : family);
            if (colour) FcPatternAddBool(pattern, "color", 1);
            // Both substitutions must precede the sort: the first applies the configuration's
            // rules and aliases, the second fills in properties still unset.
            FcConfigSubstitute(_config, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            // The 1 turns trimming on: a font that adds no characters beyond those of the better
            // fonts before it is dropped.
            var set = FcFontSort(_config, pattern, 1, IntPtr.Zero, out _);
            try
            {
                // The sort treats the wanted character as a preference and also returns fonts
                // without it, hence this test. The character set read here belongs to the font's
                // pattern and must not be destroyed.
                return Faces(set, font => FcPatternGetCharSet(font, "charset", 0, out var has) == ResultMatch && FcCharSetHasChar(has, (uint)codePoint) != 0);
            }
            finally
            {
                if (set != IntPtr.Zero) FcFontSetDestroy(set);
            }
        }
        finally
        {
            FcCharSetDestroy(charset);
            FcPatternDestroy(pattern);
        }
    }

    /// <summary>
    /// Copies a native set in its own order; a zero set gives an empty list. It must run before the
    /// caller destroys the set, since the strings it reads belong to the set's patterns.
    /// </summary>
    private static List<SystemFace> Faces(IntPtr set, Func<IntPtr, bool> keep)
    {
        var faces = new List<SystemFace>();
        if (set == IntPtr.Zero) return faces;
        var fonts = (NativeFontSet*)set;
        for (int i = 0; i < fonts->Count; i++)
        {
            var font = fonts->Fonts[i];
            if (FcPatternGetString(font, "file", 0, out var file) != ResultMatch || !keep(font)) continue;
            FcPatternGetInteger(font, "index", 0, out int index);
            string family = FcPatternGetString(font, "family", 0, out var name) == ResultMatch ? Marshal.PtrToStringUTF8(name) ?? "" : "";
            // A face without a readable weight counts as 80, which FontLocator puts on the regular
            // side of its split at 180.
            int weight = FcPatternGetInteger(font, "weight", 0, out int w) == ResultMatch ? w : SystemFace.Regular;
            // Slant 0 is upright; italic (100) and oblique (110) both count as italic.
            bool italic = FcPatternGetInteger(font, "slant", 0, out int slant) == ResultMatch && slant != 0;
            faces.Add(new SystemFace(Marshal.PtrToStringUTF8(file) ?? "", index, family, weight, italic));
        }
        return faces;
    }

    /// <summary>
    /// Laid over fontconfig's own struct, so the order and types of the fields must stay: two ints,
    /// then the pointer to the array of patterns. Count is the number of entries in use, Size the
    /// room allocated.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct NativeFontSet
    {
        public int Count;
        public int Size;
        public IntPtr* Fonts;
    }

    [DllImport(Library)] private static extern IntPtr FcInitLoadConfigAndFonts();
    [DllImport(Library)] private static extern IntPtr FcPatternCreate();
    [DllImport(Library)] private static extern void FcPatternDestroy(IntPtr pattern);
    [DllImport(Library)] private static extern int FcPatternAddString(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);
    /// <summary>
    /// fontconfig's boolean is a C int, so flags are passed and returned as int and compared with
    /// 0.
    /// </summary>
    [DllImport(Library)] private static extern int FcPatternAddBool(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int value);
    [DllImport(Library)] private static extern int FcPatternAddCharSet(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, IntPtr charset);
    [DllImport(Library)] private static extern int FcPatternGetString(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int n, out IntPtr value);
    [DllImport(Library)] private static extern int FcPatternGetInteger(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int n, out int value);
    [DllImport(Library)] private static extern int FcPatternGetCharSet(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int n, out IntPtr value);
    [DllImport(Library)] private static extern IntPtr FcCharSetCreate();
    [DllImport(Library)] private static extern void FcCharSetDestroy(IntPtr charset);
    [DllImport(Library)] private static extern int FcCharSetAddChar(IntPtr charset, uint codePoint);
    [DllImport(Library)] private static extern int FcCharSetHasChar(IntPtr charset, uint codePoint);
    [DllImport(Library)] private static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);
    [DllImport(Library)] private static extern void FcDefaultSubstitute(IntPtr pattern);
    [DllImport(Library)] private static extern IntPtr FcFontSort(IntPtr config, IntPtr pattern, int trim, IntPtr charsets, out int result);
    [DllImport(Library)] private static extern IntPtr FcFontList(IntPtr config, IntPtr pattern, IntPtr objects);
    [DllImport(Library)] private static extern void FcFontSetDestroy(IntPtr set);
    [DllImport(Library)] private static extern IntPtr FcObjectSetCreate();
    [DllImport(Library)] private static extern int FcObjectSetAdd(IntPtr objects, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Library)] private static extern void FcObjectSetDestroy(IntPtr objects);
}

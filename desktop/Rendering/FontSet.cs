using Raylib_cs;

namespace Bastion.Desktop.Rendering;

/// <summary>The font shipped with the game, loaded once at a size large enough to scale down cleanly.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Shipped font, relative to the executable.</summary>
    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";

    private const int BaseSize = 64;

    public FontSet()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (File.Exists(path))
        {
            // Latin-1 plus a few symbols the HUD uses.
            int[] codepoints = [.. Enumerable.Range(32, 224), 0x2022, 0x2026, 0x2191, 0x2193, 0x2605, 0x00D7, 0x2713];
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            Owned = true;
        }
        else
        {
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; }

    private bool Owned { get; }

    public void Dispose()
    {
        if (Owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}

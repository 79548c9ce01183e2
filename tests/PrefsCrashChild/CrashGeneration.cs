namespace Bastion.PrefsCrashChild;

/// <summary>The text a generation writes; its length varies so file sizes change between saves.</summary>
public static class CrashGeneration
{
    public static string Text(int counter) =>
        string.Create(200 + (counter % 37 * 97), counter, static (span, c) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)('a' + ((c + i) % 26));
            }
        });
}

using System.Text;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Fits card text into fixed boxes before it is shown: labels draw one line per line break and never
/// wrap by themselves. Widths are estimated from the game font's average glyph width.
/// </summary>
public static class CardText
{
    /// <summary>Average glyph width of the game's bold font, as a fraction of the font size.</summary>
    public const float GlyphWidth = 0.62f;

    public static float EstimateWidth(string text, float fontSize)
    {
        int longest = 0, run = 0;
        foreach (char c in text)
        {
            run = c == '\n' ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return longest * fontSize * GlyphWidth;
    }

    /// <summary>The largest size up to <paramref name="maxSize"/> at which the text fits the width (never below <paramref name="minSize"/>).</summary>
    public static float FitSize(string text, float width, float maxSize, float minSize)
    {
        float w = EstimateWidth(text, 1f);
        if (w <= 0f || width <= 0f) return maxSize;
        return Math.Clamp(width / w, minSize, maxSize);
    }

    /// <summary>Breaks the text at spaces into lines no wider than <paramref name="width"/>; words longer than a line stay whole.</summary>
    public static string Wrap(string text, float fontSize, float width)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int perLine = Math.Max(1, (int)(width / Math.Max(1f, fontSize * GlyphWidth)));
        var result = new StringBuilder(text.Length + 8);
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > perLine)
            {
                result.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                result.Append(' ');
                lineLength++;
            }
            result.Append(word);
            lineLength += word.Length;
        }
        return result.ToString();
    }
}

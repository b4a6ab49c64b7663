/*
 * Fits text to a width by turning spaces into newlines where the next word would overrun, as
 * judged by the caller's measuring function; newlines already in the text are kept.
 */
using System.Text;

namespace Skybreak.Desktop.Rendering;

/// <summary>Greedy line breaking between words; a word wider than the line keeps a line of its own.</summary>
public static class TextWrap
{
    public static string Wrap(string text, float width, Func<string, float> measure)
    {
        if (string.IsNullOrEmpty(text) || width <= 0f || measure(text) <= width) return text;
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' '))
            {
                // An empty line takes its word unmeasured, so an overwide word gets no blank line
                // before it. Repeated spaces split into empty words, which leave the line empty:
                // spaces at the start of a paragraph vanish.
                if (line.Length == 0)
                {
                    line.Append(word);
                    continue;
                }
                string candidate = line + " " + word;
                if (measure(candidate) <= width)
                {
                    line.Append(' ').Append(word);
                    continue;
                }
                result.Append(line).Append('\n');
                line.Clear().Append(word);
            }
            result.Append(line);
        }
        return result.ToString();
    }
}

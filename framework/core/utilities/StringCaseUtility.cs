using System.Globalization;
using System.Text;

namespace ZK.Core;

/// <summary>Text case conversions used for event names and labels.</summary>
public static class StringCaseUtility
{
    /// <summary>The case a text is converted to; the numbers are stable.</summary>
    public enum StringCases
    {
        lower = 0,
        UPPER = 1,
        Capitalized = 2,
        Title = 3,
        aLtErNaTiNg = 4,
        InVeRsE = 5,
        Sentences = 6,
        FirstToUpper = 7,
        FirstToLower = 8,
    }

    private static readonly char[] SentenceEnds = ['.', ':', '!', '?', ';', '\n', '\r'];

    public static string ConvertCase(string text, StringCases textCase) => textCase switch
    {
        StringCases.lower => Culture.TextInfo.ToLower(text),
        StringCases.UPPER => Culture.TextInfo.ToUpper(text),
        StringCases.Capitalized => Capitalize(Culture.TextInfo.ToLower(text)),
        StringCases.Title => Culture.TextInfo.ToTitleCase(Culture.TextInfo.ToLower(text)),
        StringCases.aLtErNaTiNg => ToAlternateCase(text),
        StringCases.InVeRsE => ToAlternateCase(text, flip: true),
        StringCases.Sentences => ToSentenceCase(text),
        StringCases.FirstToUpper => FirstCharToUpper(text)!,
        StringCases.FirstToLower => FirstCharToLower(text)!,
        _ => text,
    };

    /// <summary>The first character upper-cased, the rest unchanged; none stays none.</summary>
    public static string? FirstCharToUpper(string? text) => text switch
    {
        null => null,
        { Length: < 2 } => Culture.TextInfo.ToUpper(text),
        _ => Culture.TextInfo.ToUpper(text[0]) + text[1..],
    };

    public static string? FirstCharToLower(string? text) => text switch
    {
        null => null,
        { Length: < 2 } => Culture.TextInfo.ToLower(text),
        _ => Culture.TextInfo.ToLower(text[0]) + text[1..],
    };

    /// <summary>Lower case, then the first letter of each sentence upper case.</summary>
    /// <remarks>
    /// A sentence ends after ".", ":", "!", "?", ";" or a line break; its leading blanks stay, other
    /// leading white space goes. A piece that is nothing but white space (a line break of its own) is
    /// kept as it is, so line structure survives.
    /// </remarks>
    public static string ToSentenceCase(string text)
    {
        var lower = Culture.TextInfo.ToLower(text);
        var result = new StringBuilder(lower.Length);
        var pieceStart = 0;
        while (pieceStart < lower.Length)
        {
            var end = lower.IndexOfAny(SentenceEnds, pieceStart);
            var pieceEnd = end < 0 ? lower.Length : end + 1;
            AppendSentence(result, lower.AsSpan(pieceStart, pieceEnd - pieceStart));
            pieceStart = pieceEnd;
        }

        return result.ToString();
    }

    /// <summary>Even positions upper and odd lower case; with <paramref name="flip"/> the other way round.</summary>
    public static string ToAlternateCase(string text, bool flip = false)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var upper = (i % 2 == 0) != flip;
            chars[i] = upper ? Culture.TextInfo.ToUpper(chars[i]) : Culture.TextInfo.ToLower(chars[i]);
        }

        return new string(chars);
    }

    public static string NicifyVariableName(string name) => ConvertCase(name, StringCases.Title);

    private static CultureInfo Culture => CultureInfo.CurrentCulture;

    private static string Capitalize(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsLetterOrDigit(chars[i]) && (i == 0 || !IsWordChar(chars[i - 1])))
            {
                chars[i] = Culture.TextInfo.ToUpper(chars[i]);
            }
        }

        return new string(chars);
    }

    private static bool IsWordChar(char c) =>
        char.IsLetterOrDigit(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.ConnectorPunctuation
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;

    private static void AppendSentence(StringBuilder result, ReadOnlySpan<char> piece)
    {
        if (piece.IsWhiteSpace())
        {
            result.Append(piece);
            return;
        }

        var i = 0;
        while (piece[i] == ' ')
        {
            result.Append(' ');
            i++;
        }

        while (char.IsWhiteSpace(piece[i]))
        {
            i++;
        }

        result.Append(Culture.TextInfo.ToUpper(piece[i]));
        result.Append(piece[(i + 1)..]);
    }
}

/*
 * Looks up and formats display texts, compares app versions, finds similar strings and checks or
 * cleans short inputs. Localize fills a table of texts on its first call and keeps it, so later
 * changes to the source rows don't show. The closest-match methods rank candidates by
 * LevenshteinDistance, and IsAtLeastVersion compares the tuples that ParseVersion makes.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Sunvoyage;

public static partial class Helpers
{
    private static Dictionary<string, string>? _Embedded;

    /// <summary>The text of that name in the table "stringuistics", formatted; the name itself when there is none.</summary>
    public static string Localize(string name, params object?[] args)
    {
        if (_Embedded is null)
        {
            _Embedded = [];
            foreach (var row in TypeSelect.Select("stringuistics") ?? Enumerable.Empty<TypeRow>())
                _Embedded[row.getString("name")] = row.getString("text");
        }

        if (!_Embedded.TryGetValue(name, out var text))
            return name;

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args).Replace(@"\n", "\n");
        }
        catch (FormatException)
        {
            // Placeholders that don't fit the arguments give the raw text, with any written \n
            // left as it is.
            return text;
        }
    }

    /// <summary>Whether this app is at or above a dotted version; false for text that is none.</summary>
    public static bool IsAtLeastVersion(string version)
    {
        if (ParseVersion(version) is not { } wanted)
            return false;
        // Tuples compare number by number, so 1.10 is above 1.9. If the app's own version can't be
        // parsed, the comparison with null is false.
        return ParseVersion(Config.FullVersion)?.CompareTo(wanted) >= 0;
    }

    /// <summary>The first nearest candidate that is not shorter than <paramref name="s"/>; 0 when there is none.</summary>
    public static int FindClosestMatchStringIndex(string s, IReadOnlyList<string> ss) =>
        ss.Index()
            .Where(candidate => candidate.Item.Length >= s.Length)
            .OrderBy(candidate => LevenshteinDistance(s, candidate.Item))
            .FirstOrDefault().Index;

    /// <summary>
    /// When no candidate is long enough, the index 0 picks the first entry; an empty list throws.
    /// </summary>
    public static string FindClosestMatchString(string s, IReadOnlyList<string> ss) => ss[FindClosestMatchStringIndex(s, ss)];

    public static int LevenshteinDistance(string s, string t)
    {
        // One row serves the whole table: entry j is the cost of turning the characters of s read
        // so far into the first j of t. For "ab" and "b" it goes from [0, 1] to [1, 1] to [2, 1],
        // so the distance is 1.
        var distances = Enumerable.Range(0, t.Length + 1).ToArray();
        foreach (var character in s)
        {
            var diagonal = distances[0]++;
            for (var j = 1; j <= t.Length; j++)
            {
                var substituted = diagonal + (character == t[j - 1] ? 0 : 1);
                // Saves the previous row's value before it is overwritten, as the next column's
                // substitution starts from it.
                diagonal = distances[j];
                distances[j] = Math.Min(substituted, Math.Min(distances[j], distances[j - 1]) + 1);
            }
        }
        return distances[^1];
    }

    public static bool isEmailValid(string email) => EmailPattern().IsMatch(email);

    public static string ToUpperFirstLetter(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    public static int intFromCommaList(string s, int index, char delim = ',') => Values.ToInt32(s.Split(delim)[index]);

    public static string ToFirebaseSafeName(string name)
    {
        var safe =
            string.Concat(name.Replace(' ', '_').Where(character => char.IsAsciiLetterOrDigit(character) || character == '_'));
        // "2nd run!" becomes "2nd_run" above and "fire_2nd_run" here.
        return safe is [>= '0' and <= '9', ..] ? "fire_" + safe : safe;
    }

    private static (int, int, int)? ParseVersion(string version)
    {
        List<int> parts = [];
        foreach (var part in version.Split('.'))
        {
            if (!int.TryParse(part, CultureInfo.InvariantCulture, out var number))
                return null;
            parts.Add(number);
        }
        // Missing parts count as 0, so "1.2" equals "1.2.0". Parts after the third must be numbers
        // but aren't compared.
        return (parts[0], parts.ElementAtOrDefault(1), parts.ElementAtOrDefault(2));
    }

    /// <summary>
    /// Asks for one @ and a dot inside the domain, without white space. Unlike $, \z also refuses a
    /// trailing line break.
    /// </summary>
    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+\z")]
    private static partial Regex EmailPattern();
}

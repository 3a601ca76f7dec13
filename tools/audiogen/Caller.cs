using System.Globalization;

namespace Sunvoyage.AudioGen;

/// <summary>The caller's script: each clip's name, its words and how much slower than usual they are spoken.</summary>
internal static class Caller
{
    public static IEnumerable<(string Name, string Words, double Stretch)> Lines()
    {
        foreach (var (letter, words) in new[] { ("B", "bee"), ("I", "eye"), ("N", "en"), ("G", "gee"), ("O", "oh") })
            yield return (letter, words, 1.1);

        // The long numbers are hurried a little, so that every call fits between two balls.
        for (var number = 1; number <= 75; number++)
        {
            var digits = number.ToString(CultureInfo.InvariantCulture);
            yield return (digits, digits, number > 20 && number % 10 != 0 ? 0.92 : 1.05);
        }

        yield return ("ready", "ready?", 1.25);
        yield return ("go", "go!", 1.35);
    }
}

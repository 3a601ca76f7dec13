namespace Sunvoyage.Platform;

/// <summary>The named colours and styles of theme.yml, which every template shares.</summary>
public static class Theme
{
    private static readonly Markup.Map Root = Resources.BuiltIn.Files
        .FirstOrDefault(file => file.ToString() == "theme.yml") is { } file
        ? Markup.Parse(file).AsMap
        : new("theme.yml", []);

    /// <summary>Reads #RRGGBB, #RRGGBBAA or a colour's name, which may be followed by an alpha: "ink 0.7".</summary>
    public static bool TryColor(string text, out Color color)
    {
        var parts = text.Split(' ');
        if (!Color.TryParse(Root["colors"]?.AsMap[parts[0]]?.Text ?? parts[0], out color))
            return false;
        if (parts.Length == 1)
            return true;

        var valid = float.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var alpha);
        color = color.WithAlpha(alpha);
        return valid;
    }

    public static Color ColorNamed(string name) =>
        TryColor(name, out var color) ? color : throw new ArgumentException($"no colour '{name}'");

    /// <summary>The fields with those of their "style" entries beneath them.</summary>
    internal static Markup.Map Apply(Markup.Map fields) => (fields["style"]?.Items ?? [])
        .Select(
            name => Apply(Root["styles"]?.AsMap[name.Text]?.AsMap ?? throw name.Fault($"the theme has no style '{name.Text}'")))
        .Append(fields.Without("style"))
        .Aggregate((under, over) => under.Under(over));
}

/*
 * Converts colours between text and channels that run from 0 to 1.
 */
namespace Sunvoyage;

public static partial class Helpers
{
    /// <summary>Reads RRGGBB or RRGGBBAA, with or without "#", or three numbers such as "255,128,0".</summary>
    public static Color stringToColor(object? s)
    {
        var text = Values.ToText(s).TrimStart('#');
        if (Color.TryParse("#" + text, out var color))
            return color;

        // Fewer than three parts throw; "255,128,0" gives about 1, 0.5 and 0.
        var channels = text.Split(',');
        return new Color(Channel(0), Channel(1), Channel(2));

        float Channel(int index) => Values.ToSingle(channels[index]) / 255;
    }

    public static string colorToString(Color color)
    {
        // Rounds to the nearest integer, so 0.5 becomes 127.5, then 128, written as 80.
        static int Byte(float channel) => Convert.ToInt32(channel * 255);
        return $"#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}";
    }
}

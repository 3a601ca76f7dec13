namespace Sunvoyage;

/// <summary>A named group of emojis, by their hexadecimal code points.</summary>
public sealed class emojiCategory
{
    public string category = "";
    public List<string> unicode = [];
}

namespace Sunvoyage;

/// <summary>A page of the emoji picker.</summary>
public sealed class emojiPage
{
    public string name = "";

    /// <summary>Which of the page's emojis stands on its button.</summary>
    public int buttonSpriteIndex;

    /// <summary>Hexadecimal code points, which are also the names of their sprites.</summary>
    public List<string> unicodes = [];

    public Sprite? icon;
}

/*
 * Appends the tapped emoji to the bound text field, if that field is still alive, and puts the
 * caret behind it.
 */
namespace Sunvoyage;

/// <summary>An emoji in the picker, named by its sprite.</summary>
public sealed class ChickletEmoji : MonoChicklet, IDispatchInterceptor
{
    private Image _image = null!;

    public TextField? inputField { get; set; }

    public TieInDataSource process(TieInDataSource data)
    {
        inputField = data.getObject("input") as TextField;
        return data;
    }

    public void updateSprite(Sprite sprite) => _image.Sprite = sprite;

    public void tapEmoji()
    {
        if (!inputField.IsAlive() || _image.Sprite is not { } sprite)
            return;

        // The sprite's name must be a hexadecimal code point: "1F600" gives one emoji of two
        // chars.
        inputField.Text += char.ConvertFromUtf32(Convert.ToInt32(sprite.Name, 16));
        inputField.Caret = inputField.Text.Length;
    }
}

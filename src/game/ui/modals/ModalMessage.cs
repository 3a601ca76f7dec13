namespace Sunvoyage;

/// <summary>A notice with one button: the guide says it, or a currency's picture stands beside what is said of it.</summary>
public sealed class ModalMessage : MonoModal
{
    private Label _title = null!;
    private Node _guide = null!;
    private Node _showcase = null!;
    private Image _picture = null!;

    public static ModalMessage Make(string body, ZantheML? payout = null) => Create<ModalMessage>().make(body);

    /// <summary>What a currency is for, under its name and beside its picture.</summary>
    public static ModalMessage About(TypeRow currency)
    {
        var dialog = Make(currency.getString("description"));
        dialog._title.Text = currency.getString("name_plural");
        if (Helpers.create<Sprite>(currency.getString("flat_large")) is { } picture)
        {
            dialog._picture.Sprite = picture;
            dialog._guide.SetActive(false);
            dialog._showcase.SetActive(true);
        }

        return dialog;
    }

    public ModalMessage make(string body)
    {
        show(CanvasManager.Layer.Modal, new() { ["body"] = body.Replace("\\n", "\n") });
        return this;
    }
}

/*
 * Puts a finished value on the node, as the last stage of fill, which calls Apply only with a
 * value that is not null. _applyTo picks the component to write to and the conversion the value
 * needs. A missing component or a bad cast throws out of Apply and is logged by fill, except that
 * Show deals with failed conversions itself. Apply runs again on each dispatch and each timer
 * tick, so cases that add something first take away what the last run added.
 */
using System.Globalization;

namespace Sunvoyage;

public sealed partial class TieInReceiver
{
    /// <summary>
    /// The callback this receiver last put on the button, kept so that Listen can take off that one
    /// and no other.
    /// </summary>
    private Action? _buttonCallback;

    public enum ApplyTo
    {
        Text, TextColor, ImageSource, ImageFill, ImageColor, ImageURL, Enabled, ButtonCallback, ButtonInteractable,
        GroupAlpha, TrayFill, Teletype, RichText, PrefabChild, Toggle, PolishingTextTween, MLDisplay, Swapper,
    }

    private static float Number(object? value) => Convert.ToSingle(value, CultureInfo.InvariantCulture);

    private static bool Flag(object? value) => Convert.ToBoolean(value, CultureInfo.InvariantCulture);

    private void Apply(object value)
    {
        switch (_applyTo)
        {
            case ApplyTo.Text or ApplyTo.RichText: Node.Require<Label>().Text = Values.ToText(value); break;
            case ApplyTo.TextColor when value is Color color: Node.Require<Label>().Color = color; break;
            // A ready sprite is used directly; anything else falls to the next case and is passed
            // on as text. The guarded case has to come first for that.
            case ApplyTo.ImageSource when value is Sprite sprite: Node.Require<Image>().Sprite = sprite; break;
            case ApplyTo.ImageSource: Helpers.SetImage(Node.Require<Image>(), Values.ToText(value)); break;
            case ApplyTo.ImageFill: Node.Require<Image>().FillAmount = Number(value); break;
            case ApplyTo.ImageColor when value is Color color: Node.Require<Image>().Color = color; break;
            // A colour the data did not give leaves the one the template has.
            case ApplyTo.TextColor or ApplyTo.ImageColor: Log.WarningOnce($"{Node.Path} was given {value} for a colour."); break;
            case ApplyTo.ImageURL when value is string url: RemoteImageLoader.LoadImage(Node.Require<Image>(), url); break;
            case ApplyTo.Enabled: Show(value); break;
            case ApplyTo.ButtonCallback: Listen(Node.Require<Button>(), (Action)value); break;
            case ApplyTo.ButtonInteractable: Node.Require<Button>().Interactable = Flag(value); break;
            case ApplyTo.GroupAlpha: Node.Require<CanvasGroup>().Alpha = Number(value); break;
            // The old children go first, so a refresh replaces the child instead of stacking a
            // second one.
            case ApplyTo.PrefabChild:
                Node.DestroyChildren();
                Helpers.create(Values.ToText(value))?.SetParent(Node);
                break;
            // Needs a real bool: text or a number fails the cast, so a chain should end in a step
            // that yields one.
            case ApplyTo.Toggle: Node.Require<Toggle>().IsOn = (bool)value; break;
            // The cast takes a list of any reference type, but a List<int> fails it, because
            // variance does not cover value types.
            case ApplyTo.TrayFill:
                Node.Require<MonoTray>().clear();
                Node.Require<MonoTray>().fillWith((IEnumerable<object?>)value);
                break;
            case ApplyTo.Teletype: Node.Require<Teletype>().play(Values.ToText(value)); break;
            // An amount stays in double precision, which holds every whole number that a balance can be.
            case ApplyTo.PolishingTextTween: Node.Require<PolishingTextTween>().setValue(Values.ToDouble(value)); break;
            case ApplyTo.MLDisplay:
                Node.Require<MLDisplay>().show(value as ZantheML ?? ZantheML.Make(Values.ToText(value)));
                break;
            case ApplyTo.Swapper: Get<SharedItemSwapper>()?.run(value as List<string> ?? [Values.ToText(value)]); break;
        }
    }

    private void Show(object value)
    {
        // Text other than "True" or "False" cannot be converted, so "1" as a string hides the
        // node, while the number 1 shows it.
        try
        {
            Node.SetActive(Flag(value));
        }
        catch (Exception error) when (error is FormatException or InvalidCastException)
        {
            Log.Info($"COULD NOT CONVERT {value} BOOLEAN For {Node.Name}");
            Node.SetActive(false);
        }
    }

    private void Listen(Button button, Action callback)
    {
        // Without this, each refresh would add another callback and one click would run them all.
        if (_buttonCallback is not null)
            button.OnClick.Remove(_buttonCallback);
        button.OnClick.Add(_buttonCallback = callback);
    }
}

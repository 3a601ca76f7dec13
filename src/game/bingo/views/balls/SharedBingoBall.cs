namespace Sunvoyage;

/// <summary>A called ball, which drops into the row and shrinks as newer ones push it along.</summary>
public sealed class SharedBingoBall : Component
{
    private const float OlderSize = 80;

    public Label bingoTextLetter = null!;
    public Label bingoTextNumber = null!;

    private Image _image = null!;

    public static SharedBingoBall Make(string letter, int number) => Hall.CreateView<SharedBingoBall>().make(letter, number);

    public SharedBingoBall make(string letter, int number)
    {
        (bingoTextLetter.Text, bingoTextNumber.Text) = (letter, Values.ToText(number));
        bingoTextLetter.Color = LetterColors.Of(letter).outline;
        _image.Sprite = Helpers.create<Sprite>(Hall.Require<HallInformation>().letterInfo(letter).getString("ball"));
        Layout.AfterNext(() => comeFrom(Node.LocalPosition + new Vector3(0, 100, 0), 0.5f, Ease.OutBounce));
        return this;
    }

    public void moveBall()
    {
        Node.KillTweens(complete: true);
        var element = Node.Require<LayoutElement>();
        (element.MinWidth, element.MinHeight, element.Width, element.Height) = (OlderSize, OlderSize, OlderSize, OlderSize);
        var from = Node.LocalPosition;
        Layout.AfterNext(() => comeFrom(from, 0.25f, Ease.OutQuad));
    }

    // Only the row's layout knows the new place, and the ball must not be drawn there before it has travelled.
    private void comeFrom(Vector3 start, float seconds, Ease ease)
    {
        if (!this.IsAlive())
            return;

        var place = Node.LocalPosition;
        Node.LocalPosition = start;
        Node.TweenLocalPosition(place, seconds).SetEase(ease);
    }
}

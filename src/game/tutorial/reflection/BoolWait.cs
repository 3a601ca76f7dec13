namespace Korvane.Tutorial;

/// <summary>A step that ends when a member reads true. One that cannot be found or read does not hold the tutorial up.</summary>
public abstract class BoolWait : TutorialStep
{
    public string memberName = "";
    public List<string> parameters = [];

    private LooseMember? _member;

    public bool playBoolReady => _member?.Get() is not { } value || Values.To<bool>(value);

    public void tester() => completeWhen(() => playBoolReady);

    protected abstract LooseMember? resolve();

    protected override void begin()
    {
        _member = resolve();
        tester();
    }
}

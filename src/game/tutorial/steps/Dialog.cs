namespace Korvane.Tutorial;

/// <summary>Shows texts one after another in a dialog view, which may stay for the next such step.</summary>
public sealed class Dialog : TutorialStep
{
    public Template? dialogPrefab;
    public ClearingMode clearingMode;
    public string speaker = "1";
    public List<DialogText> dialogs = [];
    public float endingDelay = 0.5f;

    private const int TargetWaits = 10;
    private const float TargetWaitSeconds = 0.1f;

    private static Node? _Retain;
    private static Template? _RetainPrefab;

    private int _currentIndex;
    internal Node? _playGameObject;
    private Node? _tapToContinue;

    public enum ClearingMode { Retain, Clear }

    private ITutorialDialog View => _playGameObject!.Require<ITutorialDialog>();

    public override string getTypeName() => "Dialog";

    public bool missingLocalization() => dialogs.Exists(line => !line.isLocalized || line.pendingUpdates);

    public override void cleanUp()
    {
        base.cleanUp();
        _playGameObject?.Destroy();
        _tapToContinue?.Destroy();
        Release();
    }

    internal static void Release()
    {
        _Retain?.Destroy();
        _Retain = null;
    }

    protected override void begin() => ShowWhenTargetIsFound(TargetWaits);

    // What the guide will point at next may come a moment later, such as the cells of a list being filled. A new view waits
    // for it a little, so that it need not slide out of its way once on show.
    private void ShowWhenTargetIsFound(int waits)
    {
        if (waits > 0 && _Retain.OrNull() is null && Tapigator.UpcomingTarget(parent!, step, out var target) && target is null)
            Game.DelayedCallback(whileActive(() => ShowWhenTargetIsFound(waits - 1)), TargetWaitSeconds);
        else
            Show();
    }

    private void Show()
    {
        var retained = _Retain.OrNull();
        (_Retain, _currentIndex) = (null, 0);
        if (dialogPrefab != _RetainPrefab)
            retained?.Require<ITutorialDialog>().clear();

        var kept = dialogPrefab == _RetainPrefab ? retained.OrNull() : null;
        _playGameObject = kept ?? dialogPrefab?.Create();
        if (_playGameObject is null)
        {
            skipWithoutTemplate("Dialog");
            return;
        }

        // A new view takes its place before it is first drawn, clear of what the guide is about to point at.
        if (_playGameObject.Get<IMakesWay>() is { } view && Tapigator.UpcomingTarget(parent!, step, out var target) && target is not null)
            view.makeWay(target, now: kept is null);
        ShowNext();
    }

    private void ShowNext()
    {
        if (dialogs.ElementAtOrDefault(_currentIndex) is { } line)
        {
            View.play(speaker, line.shownText, line.endingMode, line.endingDelay, whileActive(() => afterText(line)));
            return;
        }

        if (clearingMode == ClearingMode.Clear)
            View.clear();
        else
            (_Retain, _RetainPrefab) = (_playGameObject, dialogPrefab);
        playCallback();
    }

    private void afterText(DialogText line)
    {
        var done = whileActive(() =>
        {
            _tapToContinue?.Destroy();
            if (line.hasBlocker)
                line.blocker?.Destroy();
            _currentIndex++;
            ShowNext();
        });

        switch (line.endingMode)
        {
            case DialogText.EndingMode.Duration: Game.DelayedCallback(done, line.endingDelay); break;
            case DialogText.EndingMode.WaitForTap:
                _tapToContinue = new Node("DialogTapBlocker").Stretch();
                _tapToContinue.Add<Button>(button => button.Reacts = false).OnClick.Add(done);
                _tapToContinue.SetCanvasLayer(CanvasManager.Layer.DoNotDestroy);
                break;
            default: done(); break;
        }
    }

    /// <summary>One text, and what ends it.</summary>
    public sealed class DialogText
    {
        public string text = "";
        public string localizationKey = "";
        public bool isLocalized;
        public bool pendingUpdates;
        public float endingDelay = 0.5f;
        public EndingMode endingMode = EndingMode.Duration;
        public bool hasBlocker;
        public Node? blocker;
        public DialogTextState state;

        public enum EndingMode { None, Duration, WaitForTap }

        public enum DialogTextState { TextEditing, LocalizationEditing }

        public string shownText =>
            (isLocalized ? typeof(Localization).GetField(localizationKey)?.GetValue(null) as string : null) ?? text;
    }
}

/*
 * Maps experience to a level, a fill and a text by the thresholds in a table. setXP shows a value
 * at once, while tweenTo leaves it to BarTween, which ends in setXP. Created can bind one
 * expression to the experience and another to the level; with the second, the level shown and the
 * bounds that setXP uses come from it and not from the experience.
 */
namespace Sunvoyage;

/// <summary>An experience bar over a static table of levels, whose rows are keyed by level.</summary>
public sealed partial class PolishingLevelingBar : Component
{
    private string _typeTableName = "";
    private string _typeTableXPColumn = "";
    private string _typeTableLevelColumn = "id";
    private Label? _internalTextPro;
    private InternalDisplay _internalDisplay;
    private Label? _levelTextPro;
    private ZantheMLString _zantheMLProgress = new();
    private ZantheMLString _zantheMLCurrentLevel = new();
    private BarTween _barTween = null!;
    private ZantheML? _zml;
    private ZantheML? _zmlLevel;

    public enum InternalDisplay { Detailed, Percent, Currency }

    public Image? foreground { get; private set; }

    /// <summary>Seconds for each step of a fill, whatever its length.</summary>
    public float tweenSpeed { get; set; } = 0.5f;

    /// <summary>
    /// Changes only in setXP, so during a fill it still holds the value from before.
    /// </summary>
    public int xp { get; private set; }

    public int level => xpToLevel(xp);

    public int maxLevel => (int)Levels.max(_typeTableLevelColumn);

    private TypeTable Levels => TypeSelect.Rows(_typeTableName);

    private string TopLevelText => _internalDisplay switch
    {
        InternalDisplay.Percent => "100%",
        InternalDisplay.Currency => Money(xp),
        _ => $"{xp}",
    };

    /// <summary>
    /// Below the first threshold there is no row, and the level is 0.
    /// </summary>
    public int xpToLevel(int experience) => RowAt(experience)?.getInt(_typeTableLevelColumn) ?? 0;

    /// <summary>
    /// With thresholds of 100 and 250, an experience of 145 gives 45 / 150 = 0.3. Before the first
    /// level the bar runs from 0 to level 1's threshold.
    /// </summary>
    public float xpToLevelProgress(int experience) =>
        RowAt(experience) is { } row
            ? Progress(experience, xpNeededForLevel(row.id), xpNeededForLevel(row.id + 1))
            : Progress(experience, 0, xpNeededForLevel(1));

    public int? xpNeededForLevel(int wanted) => Levels.row(wanted)?.getInt(_typeTableXPColumn);

    public int? levelMinXP(int wanted) => xpNeededForLevel(wanted);

    /// <summary>
    /// Null when the next id has no row, which setXP takes as the top level.
    /// </summary>
    public int? xpNeededForNextLevel(int experience) => xpNeededForLevel((RowAt(experience)?.id ?? 0) + 1);

    public void setXP(int experience)
    {
        xp = experience;
        ShowLevel(xpToLevel(xp));
        var given = (int?)_zmlLevel?.progress();
        // A given level keeps its own bounds even when the experience is past them: level 2 from
        // 100 to 250, with 300, shows a full bar and 250/250.
        var next = given is null ? xpNeededForNextLevel(xp) : xpNeededForLevel(given.Value + 1);
        foreground?.FillAmount = given is null ? xpToLevelProgress(xp) : Progress(xp, xpNeededForLevel(given.Value), next);
        if (next is not null)
            setInternalText(xp, next.Value);
        else
            setInterNalTextValue(TopLevelText);
    }

    public BarTween tweenTo(int experience) => _barTween.run(xp, experience);

    public void setLevelText(string text) => _levelTextPro?.Text = text;

    public void setInterNalTextValue(string text) => _internalTextPro?.Text = text;

    /// <summary>
    /// Experience past the target, while the level-up waits to be claimed, shows as a full bar, never as more than full.
    /// </summary>
    public void setInternalText(int numerator, int denominator)
    {
        numerator = Math.Min(numerator, denominator);
        setInterNalTextValue(_internalDisplay switch
        {
            InternalDisplay.Percent => xpToLevelProgress(xp).ToString("P2"),
            InternalDisplay.Currency => $"{Money(numerator)}/{Money(denominator)}",
            _ => $"{numerator}/{denominator}",
        });
    }

    protected override void Created()
    {
        _barTween = new(this);
        _barTween.onLevelChange += ShowLevel;
        // The level is bound first because the setXP at the end already reads _zmlLevel.
        if (_zantheMLCurrentLevel.ml != "")
            _zmlLevel = _zantheMLCurrentLevel.render().follow(_ => setXP(xp));
        if (_zantheMLProgress.ml == "")
            return;

        _zml = _zantheMLProgress.render().follow(changed => tweenTo((int)changed.progress()));
        // The first value is shown without a fill; later progress is animated by tweenTo.
        setXP((int)_zml.progress());
    }

    protected override void Destroyed()
    {
        _barTween.onLevelChange -= ShowLevel;
        _zml?.dispose();
        _zmlLevel?.dispose();
        _barTween.dispose();
    }

    private static string Money(int cents) => $"${cents / 100.0:0.00}";

    /// <summary>
    /// A missing threshold counts as full, since the top level has no next one.
    /// </summary>
    private static float Progress(int experience, int? from, int? to) =>
        from is null || to is null ? 1 : Math.Clamp((float)(experience - from.Value) / (to.Value - from.Value), 0, 1);

    /// <summary>
    /// Takes the highest id among the rows whose threshold is reached, so the order of the table
    /// doesn't matter.
    /// </summary>
    private TypeRow? RowAt(int experience) =>
        Levels.Where(row => row.getInt(_typeTableXPColumn) <= experience).MaxBy(row => row.id);

    private void ShowLevel(int reached) =>
        setLevelText(_zmlLevel is null ? reached.ToString("N0") : Values.ToText(_zmlLevel.progress()));
}

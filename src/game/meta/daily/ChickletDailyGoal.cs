/*
 * Turns a goal's row into a line of text, a check mark and a help button. process does this for
 * the data source it is given, and isChecked then tells ModalDailyGoals whether the goal is met. A
 * tap on help goes through tapHelp, which finds a method by the name in the row.
 */
namespace Sunvoyage;

/// <summary>One daily goal, with its progress and a button that leads to where it can be met.</summary>
public sealed class ChickletDailyGoal : MonoChicklet, IDispatchInterceptor
{
    private const int YesOrNoGoal = 1;

    private SharedCheckbox _checkbox = null!;
    private Label _description = null!;
    private Node _helpButton = null!;
    private ZantheRow? _row;

    public bool isChecked => _checkbox.check;

    public TieInDataSource process(TieInDataSource d)
    {
        _row = d.zantheRow!;
        var vals = ModalDailyGoals.parseParamArray(_row.getString("param_array"));
        var ml = ZantheML.Make(_row.getString("goal_target"), 1, null, [.. vals]);
        var (met, progressText) = (true, "");
        foreach (var leaf in ml.tokens!.OfType<ZantheMLLeafCell>())
        {
            var target = leaf.targetHuman();
            // Capped so that 7 of 5 reads as (5/5). All leaves must reach their target for the
            // goal to be met, while the text keeps only the last leaf.
            var progress = Math.Min(leaf.progressHuman(), target);
            met &= progress >= target;
            progressText = _row.type?.id == YesOrNoGoal
                ? $" ({(leaf.canAfford() ? 1 : 0)}/1)"
                : $" ({Values.ToText(progress)}/{Values.ToText(target)})";
        }

        _description.Text = (_row.getString("description") + progressText).Replace("{0}", vals[0]);
        _checkbox.setChecked(met);
        _helpButton.GetInChildren<Label>(includeInactive: true)!.Text = _row.getString("help_text");
        _helpButton.SetActive(_row.getString("help_text") != "" && !ml.canAfford());
        return d;
    }

    /// <summary>Calls the method of this cell that the goal names.</summary>
    public void tapHelp() => GetType()
        .GetMethod(lastDataSource!.getString("help_method"), [typeof(int)])
        ?.Invoke(this, [lastDataSource.getInt("help_param")]);

    /// <summary>
    /// Renaming this or changing its parameter would cut off rows that name it, since tapHelp finds
    /// it by reflection and does nothing when the lookup fails.
    /// </summary>
    public void toZone(int i)
    {
        Node.GetInParents<MonoModal>()!.close();
        MainScreenManager.Current?.toPreGame(i);
    }

    protected override void Started()
    {
        if (Game.Context?.Name == "contextPostGame" && _row?.getInt("goal_group") > 1)
            _helpButton.SetActive(false);
    }
}

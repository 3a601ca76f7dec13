/*
 * Watches one milestone at a time, the one after the player's stored number, and reports it once
 * its condition holds. Progress events and the first check in doNext both lead to submit, and an
 * accepted reply leads back to doNext for the following milestone. Fresh player data restarts the
 * watch as well.
 */
namespace Sunvoyage;

/// <summary>Reports the player's milestones in their order. The first instance does so for the whole process.</summary>
public sealed class PlayerMilestonesSync : Component
{
    private const float CooldownSeconds = 10;

    private static bool _Active;

    private ZantheML? _ml;
    private bool _submitting;
    private TypeRow? _next;
    private bool _cooldown;

    protected override void Started()
    {
        if (_Active)
            return;

        _Active = true;
        ServerBase.OnAfterGetMe += meChanged;
        doNext();
    }

    private void meChanged() => doNext();

    private void doNext()
    {
        // The old condition is let go before the next is chosen, so that one milestone at most is
        // being watched.
        _ml?.dispose();
        // A player at milestone 4 watches row 5; after the last row the result is null and the
        // watch ends.
        _next = TypeSelect.Select("player_milestones", Game.Me.personal.getInt("player_milestone") + 1);
        _ml = _next?.getZML("ml");
        if (_ml is null)
            return;

        // One that already holds is watched too, so that a refused report is tried again on its next progress.
        _ml.activateEvents();
        _ml.onProgress += mlOnProgress;
        mlOnProgress(_ml);
    }

    private void mlOnProgress(ZantheML ml)
    {
        if (ml.canAfford())
            submit();
    }

    private void submit()
    {
        if (_submitting || _cooldown || _next is null)
            return;

        _submitting = true;
        Services.SocialNetwork.LogAppEvent(_next.getString("name"));
        if (Values.ToText(_next.GetValueOrDefault("attribution_token")) is not "" and var token)
            Helpers.AttributionEvent(token);
        _ = new ServerBase.PlayerMilestone(afterSubmit);
    }

    private void afterSubmit(ServerRequest reply)
    {
        // Cleared before doNext, which may submit the next milestone straight away and would
        // otherwise be turned down.
        _submitting = false;
        if (reply.code == 1)
            doNext();
        else
            cooldown();
    }

    private void cooldown()
    {
        _cooldown = true;
        Game.DelayedCallback(endCooldown, CooldownSeconds);
    }

    /// <summary>
    /// Nothing is sent here; the next progress event or player update makes the new attempt.
    /// </summary>
    private void endCooldown() => _cooldown = false;
}

/*
 * Takes a gift from waiting to accepting, and then to accepted or failed. Binding data puts the
 * cell back to waiting, a tap starts the server request, and the reply chooses the last state and
 * the reward that it shows.
 */
namespace Sunvoyage;

/// <summary>A gift in the inbox. Accepting it sends one back.</summary>
public sealed class ChickletFacebookGift : MonoChicklet, IDispatchInterceptor
{
    public TieInDataSource process(TieInDataSource data)
    {
        toState<StateAccept>();
        return data;
    }

    public void tapAccept()
    {
        // A second tap finds another state and does nothing, so it sends no second request.
        if (state is StateAccept)
            toState<StateAccepting>();
    }

    public sealed class StateAccept : MonoState;

    public sealed class StateAccepting : MonoState<ChickletFacebookGift>
    {
        private string _sender = "";

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            var gift = _m.lastDataSource!;
            _sender = gift.getString("sender_facebook_id");
            _ = new ServerBase.FacebookGiftAccept(gift.getString("id"), afterAccept);
        }

        public void afterAccept(ServerRequest reply)
        {
            // Comes before the check for an exited state, so the sender gets a gift back even if
            // the cell has moved on meanwhile.
            if (reply.code == 1)
                Services.SocialNetwork.Send(new(ModalFacebookGifts.RequestMessage, [_sender]));
            if (exited)
                return;

            if (reply.code == 1)
                toState<StateAccepted>()?.setReward(Values.ToInt32(reply.parsed?.GetValueOrDefault("reward_id")));
            else
                toState<StateFailed>();
        }
    }

    public sealed class StateAccepted : MonoState
    {
        public void setReward(int rewardId)
        {
            // Only the payout's first token is shown. Without a row, or when that token is no
            // cell, nothing is dispatched.
            if (TypeSelect.Select("facebook_gifts", rewardId)?.getZML("payout").tokens is not [ZantheMLLeafCell prize, ..])
                return;

            stateDispatcher!.dispatch(new Dictionary<string, object?>
            {
                ["icon"] = TypeSelect.Select("currencies", prize.rowKey)?.getString("flat"),
                ["amount"] = "x" + Values.ToText(prize.target()),
            });
        }
    }

    public sealed class StateFailed : MonoState;
}

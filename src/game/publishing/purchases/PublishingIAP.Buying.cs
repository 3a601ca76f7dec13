/*
 * Prepares the store and then carries one purchase as far as its payment. StateInitializing hands
 * the product list to the store; StateBuying starts the payment that fits the distribution
 * platform and turns its answer into paid, failed or giveUp. paid passes the receipt to
 * StateServerProcessing, while the other two return to StateReady. The buyer is told of the steps
 * through _purchaseDelegate, which must be set before StateBuying is entered.
 */
using Distribution = Sunvoyage.PublishingEngine.DistributionPlatform;

namespace Sunvoyage;

public sealed partial class PublishingIAP
{
    public sealed class StateInitializing : State<PublishingIAP>
    {
        private const double HighestApplePrice = 99.99;

        public override void enter()
        {
            base.enter();
            if (!UsesStore)
                toState<StateReady>();
            else if (TypeSelect.Exists(Table))
                Services.Store.Start(Listings(), _m);
        }

        private static List<ProductListing> Listings()
        {
            HashSet<string> appleIds = [""];
            HashSet<string> playIds = [""];
            List<ProductListing> listings = [];
            foreach (var row in TypeSelect.Rows(Table).where("active", "=", 1))
            {
                var (apple, play) = (row.getString("itunes_package"), row.getString("play_package"));
                var price = Values.ParseOrZero(row.getString("price_usd"));
                // HashSet.Add is false for an id already taken, so the first row with an id wins
                // in each store. A row at 149.99 fails the price test before Add runs: it leaves
                // its Apple id free for a later row and can be listed for Play alone.
                var (onApple, onPlay) = (price <= HighestApplePrice && appleIds.Add(apple), playIds.Add(play));
                if (onApple || onPlay)
                    listings.Add(new(Values.ToText(row.id), onApple ? apple : null, onPlay ? play : null, (decimal)price));
            }

            return listings;
        }
    }

    public sealed class StateInitializeFailed : State;

    public sealed class StateReady : State;

    public sealed class StateBuying : State<PublishingIAP>
    {
        private const float LongestUndecidedSeconds = 30;

        /// <summary>
        /// Three dollar signs make triple braces the interpolation, so the single braces of the
        /// JSON stay as text.
        /// </summary>
        private static string FakeReceipt =>
            $$$"""{"Store":"fake","TransactionID":"DEV::{{{ServerTime.Now}}}","Payload":{ "this" : "is a fake receipt" }}""";

        private IIAPDelegate Buyer => _m._purchaseDelegate!;

        public override void enter()
        {
            base.enter();
            // The buyer hears of the beginning before the switch, since the Dev branch calls paid
            // at once.
            Buyer.onTranscationBegan();
            switch (Config.DistributionPlatform)
            {
                case Distribution.FacebookCanvas:
                    var product = $"https://{Config.HostName}/clients/Facebook/iap.php?p={_m._typeId}";
                    Services.CanvasPayments.Pay(product, "purchaseitem", 1, 1, 1, canvasAnswered);
                    break;
                case Distribution.Kongregate:
                    Services.WebPage.Call("buy", _m._typeId);
                    PublishingReceiver.KongregatePaymentListener = portalAnswered;
                    break;
                case Distribution.Dev:
                    paid(FakeReceipt);
                    break;
                default:
                    _m._controller!.Buy(_m._product!);
                    break;
            }
        }

        public void delivered(StorePurchase purchase)
        {
            paid(purchase.Receipt, purchase);
            TrackRevenue(purchase);
        }

        public void failed(string reason, StorePurchase? purchase = null)
        {
            Buyer.onTransactionFailed(reason);
            Buyer.onTranscationEnd();
            _m.report("Transaction Error", purchase);
            toState<StateReady>();
        }

        /// <summary>
        /// The buyer's onTranscationEnd is not sent here: StateServerProcessing sends it when the
        /// server is done.
        /// </summary>
        private void paid(string payload, StorePurchase? purchase = null)
        {
            Buyer.onTranscationSuccess();
            _m.toState(new StateServerProcessing(payload, purchase));
        }

        private void canvasAnswered(Dictionary<string, object?> result)
        {
            var status = Values.ToText(result.GetValueOrDefault("status"));
            // An error_code decides before the status is looked at, so a result with both an
            // error_code and completed counts as failed.
            if (result.ContainsKey("error_code"))
            {
                failed("Transaction Error");
            }
            else if (status == "completed")
            {
                paid(Helpers.Base64Encode(Json.Write(result)));
            }
            else
            {
                if (status == "initiated")
                    Buyer.onTransactionPending();

                // No later result comes this way, and the player must be able to buy again.
                Game.DelayedCallback(giveUp, LongestUndecidedSeconds);
            }
        }

        /// <summary>
        /// Ends the attempt without reporting success or failure, since the outcome is still
        /// unknown.
        /// </summary>
        private void giveUp()
        {
            Buyer.onTranscationEnd();
            toState<StateReady>();
        }

        private void portalAnswered(Dictionary<string, object?>? message)
        {
            // The listener serves one answer and is cleared first. A null message, or one without
            // success, is read as 0 and ends in failed.
            PublishingReceiver.KongregatePaymentListener = null;
            if (Values.TryConvert(message?.GetValueOrDefault("success") ?? 0, typeof(int), out var success) && success is 1)
                paid(Helpers.Base64Encode(Json.Write(message)));
            else
                failed("Kongregate Error");
        }
    }
}

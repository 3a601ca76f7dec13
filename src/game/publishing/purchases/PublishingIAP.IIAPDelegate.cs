namespace Sunvoyage;

public sealed partial class PublishingIAP
{
    /// <summary>Asks for a purchase, and is told every step of it.</summary>
    public interface IIAPDelegate
    {
        void onFailedToInitialize();

        void onInvalidProduct();

        void onNotInitialized();

        void onProductNotAvailable();

        void onTransactionFailed(string reason);

        void onServerProcessingBegan();

        void onTranscationAlreadyInProgress();

        void onTranscationBegan();

        /// <summary>The payment went through; nothing has been credited yet.</summary>
        void onTranscationSuccess();

        /// <summary>Comes last for every purchase that began.</summary>
        void onTranscationEnd();

        void onTransactionPending();

        void onServerSuccess(ServerRequest request);

        void onServerFailed(ServerRequest request);
    }
}

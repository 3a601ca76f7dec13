namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Signs in with a salted digest of the device's identifier.</summary>
    public class AuthenticationDeviceID(bool prompt) : Authenication(AuthenticationPlatform.DeviceID, prompt)
    {
        private const string FakeIdKey = "webGL_fake_did";

        public override void authenticate(Action callback)
        {
            var id = Device.Player == PlayerKind.Web ? BrowserId() : Device.UniqueId;
            send(Answer.ForPlayer(Helpers.MD5(Salted("DeviceId:SaltA") + Salted("DeviceId:SaltB"))), callback);

            string Salted(string setting) => Helpers.MD5(id + Settings.Get(setting));
        }

        // A browser gives no device identifier, so one is made up and kept.
        private static string BrowserId()
        {
            if (!Preferences.Has(FakeIdKey))
            {
                var seed = $"{Rng.Range(0, 1_000_000)}{Clock.LocalNow.DateTime}{Rng.Range(0, 1_000_000)}";
                Preferences.SetString(FakeIdKey, Helpers.MD5(seed));
            }
            return Preferences.GetString(FakeIdKey);
        }
    }
}

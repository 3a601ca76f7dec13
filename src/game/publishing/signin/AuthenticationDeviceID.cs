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
            var digest = Helpers.MD5(Helpers.MD5(id + Settings.Get("DeviceId:SaltA")) + Helpers.MD5(id + Settings.Get("DeviceId:SaltB")));
            send(Answer.ForPlayer(digest), callback);
        }

        // A browser gives no device identifier, so one is made up and kept.
        private static string BrowserId()
        {
            if (!Preferences.Has(FakeIdKey))
                Preferences.SetString(FakeIdKey, Helpers.MD5($"{Rng.Range(0, 1_000_000)}{Clock.LocalNow.DateTime}{Rng.Range(0, 1_000_000)}"));
            return Preferences.GetString(FakeIdKey);
        }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Sunvoyage.StandIns;

/// <summary>Makes up ids and tokens that stay the same on one device and differ between devices and purposes.</summary>
internal static class Accounts
{
    public static string Token(string purpose) => Convert.ToHexStringLower(Digest(purpose), 0, 16);

    /// <summary>Nine digits, so that it also reads as a 32-bit number.</summary>
    public static string Number(string purpose) => $"{100_000_000 + BitConverter.ToUInt32(Digest(purpose)) % 900_000_000}";

    /// <summary>
    /// The token that the platform gives the account, signed with the key that it shares with the game server, which checks it.
    /// </summary>
    public static string SignedToken(string platform, string id) => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(Settings.Get("SignIn:TokenKey")), Encoding.UTF8.GetBytes($"{platform}/{id}")))[..32];

    /// <summary>
    /// An id that no other payment has had. It is drawn afresh rather than counted, since a count kept on the device starts
    /// again when its preferences are lost, and the server would take the repeated id for a payment already credited.
    /// </summary>
    public static string NextTransaction() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    private static byte[] Digest(string purpose) => SHA256.HashData(Encoding.UTF8.GetBytes($"{purpose}/{Device.UniqueId}"));
}

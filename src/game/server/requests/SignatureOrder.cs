namespace Sunvoyage;

/// <summary>The order in which keys are signed: underscores first, then digits, then letters without regard to case.</summary>
internal sealed class SignatureOrder : IComparer<string>
{
    public static SignatureOrder Instance { get; } = new();

    public int Compare(string? a, string? b) =>
        string.CompareOrdinal(Fold(a), Fold(b)) is not 0 and var order ? order : string.CompareOrdinal(b, a);

    private static string? Fold(string? key) => key?.ToLowerInvariant().Replace('_', '\0');
}

namespace Sunvoyage;

/// <summary>Whole amounts of currency, kept exact from the row to the text whatever factors they are multiplied by.</summary>
public static class Amounts
{
    // Beyond this a product is no longer an amount that a player can hold, and is left to floating point.
    private const double LargestExact = 1e15;

    /// <summary>
    /// The amount times a factor given in single precision, such as 1 + a VIP bonus of 0.1. The factor counts as the decimal
    /// that it was written as, so 123,456,789 × 1.1 is 135,802,467.9 and not the 135,802,470 that the float 1.1 makes of it.
    /// </summary>
    public static double Times(double amount, float factor)
    {
        if (!double.IsFinite(amount) || !float.IsFinite(factor) || Math.Abs(amount) * Math.Abs(factor) >= LargestExact)
            return amount * factor;

        return (double)((decimal)amount * (decimal)factor);
    }

    /// <summary>The amount with a bonus fraction added, cut to a whole number.</summary>
    public static double WithBonus(double amount, float bonus) => Math.Floor(Times(amount, 1 + bonus));
}

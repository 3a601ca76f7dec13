/*
 * Draws random numbers, texts, orders and splits, all from Rng, whose integer ranges leave out the
 * upper bound. The full-width integers are put together from single random bytes. distibuteValue
 * fills its parts in order and relies on Shuffle to hide that order.
 */
using System.Buffers.Binary;

namespace Sunvoyage;

public static partial class Helpers
{
    private const string PlainCharacters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    private const string ExtendedCharacters = PlainCharacters
        + "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~ÀÁÂÄÇÈÉÊËÌÍÎÏÑÒÓÔÖÙÚÛÜàáâäçèéêëìíîïñòóôöùúûü";

    public static Vector3 RandomEulerRotation => new(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));

    public static int Random(int minInclusive, int maxExclusive) => Rng.Range(minInclusive, maxExclusive);

    public static int RandomInt32() => BinaryPrimitives.ReadInt32LittleEndian(RandomBytes(sizeof(int)));

    public static uint RandomUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(RandomBytes(sizeof(uint)));

    public static ulong RandomUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(RandomBytes(sizeof(ulong)));

    public static string RandomString(int length, bool extendedSet = false)
    {
        var set = extendedSet ? ExtendedCharacters : PlainCharacters;
        return string.Concat(Enumerable.Range(0, length).Select(_ => set[Rng.Range(0, set.Length)]));
    }

    public static void Shuffle<T>(IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            // The range includes last itself, so an item may stay where it is; without that, some
            // orders could never come up.
            var drawn = Rng.Range(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }

    /// <summary>
    /// Splits a value at random into at most <paramref name="groups"/> parts, each given the minimum while it lasts.
    /// </summary>
    public static List<int> distibuteValue(int value, int groups, int softMin = 0)
    {
        List<int> parts = [];
        var rest = Math.Max(value, 0);

        // With value 10, three groups and minimum 2, this pass gives 2, 2, 2 and leaves 4. The
        // next may draw 3 and 0 and hands the last group the remaining 1: 5, 2, 3.
        for (var index = 0; index < groups && softMin > 0 && rest > 0; index++)
            Give(index, Math.Min(softMin, rest));
        for (var index = 0; index < groups && rest > 0; index++)
            Give(index, index == groups - 1 ? rest : Rng.Range(0, rest));

        // Earlier groups draw from a larger rest, so without this the big parts would gather at
        // the front.
        Shuffle(parts);
        return parts;

        void Give(int index, int amount)
        {
            // Both passes go up from index 0, so a new index is at most one past the end. A value
            // that runs out early gives fewer parts, and zero or less gives an empty list.
            if (index == parts.Count)
                parts.Add(0);
            parts[index] += amount;
            rest -= amount;
        }
    }

    private static byte[] RandomBytes(int count) => [.. Enumerable.Range(0, count).Select(_ => (byte)Rng.Range(0, 256))];
}

/*
 * Checks that the delegates which Compiled hands out for constructors, fields, properties and
 * collections reach private members and convert values as reflection does. Sample supplies private
 * members with known starting values, and Unused is kept for the test that counts compiled
 * methods.
 */
using System.Reflection;

namespace Sunvoyage.Tests;

[OneAtATime]
public class CompiledTests
{
    private sealed class Sample
    {
        /// <summary>
        /// The starting values of these fields differ from all those the tests set, so a setter
        /// that does nothing is noticed.
        /// </summary>
        private int _count = 7;
        private float? _share = 0.5f;
        private string? _name = "a";

        /// <summary>
        /// Compiled.Constructor has to find this one, private as it is; a count of 7 afterwards
        /// shows that the field initialisers ran.
        /// </summary>
        private Sample() { }

        public Sample(int count) => _count = count;

        private Vector2 Where { get; set; } = new(1, 2);

        public int Count => _count;

        public override string ToString() => $"{_count} {_share} {_name}";

        public static Sample Make() => new();
    }

    // Its members are compiled by no other test.
    private sealed class Unused
    {
        public string? Name;
    }

    /// <summary>
    /// A null given to the int field becomes 0, as FieldInfo.SetValue would make it, while the
    /// nullable and the string stay null.
    /// </summary>
    [Theory]
    [InlineData("_count", 3, 3)]
    [InlineData("_count", null, 0)]
    [InlineData("_share", 0.25f, 0.25f)]
    [InlineData("_share", null, null)]
    [InlineData("_name", "b", "b")]
    [InlineData("_name", null, null)]
    public void PrivateFieldsAreSetAndReadAsReflectionWould(string name, object? given, object? read)
    {
        var field = typeof(Sample).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
        var sample = Sample.Make();

        Compiled.Setter(field)(sample, given);

        // Reading by reflection first keeps a setter and a getter that are wrong in the same way
        // from hiding each other.
        Assert.Equal(read, field.GetValue(sample));
        Assert.Equal(read, Compiled.Getter(field)(sample));
    }

    [Fact]
    public void PrivatePropertiesAndConstructorsAreReached()
    {
        var where = typeof(Sample).GetProperty("Where", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var sample = (Sample)Compiled.Constructor(typeof(Sample))();

        Compiled.Setter(where)(sample, new Vector2(3, 4));

        Assert.Equal(7, sample.Count);
        Assert.Equal(new Vector2(3, 4), Compiled.Getter(where)(sample));
        Assert.Throws<InvalidCastException>(() => Compiled.Setter(where)(sample, "north"));
    }

    [Fact]
    public void NothingIsCompiledOnTheFirstCall()
    {
        var field = typeof(Unused).GetField(nameof(Unused.Name))!;
        // The delegates are made, and the constructor of Unused is run once, before the count is
        // taken; what the three calls below still had to compile would raise it.
        var (make, set, read) = (Compiled.Constructor(typeof(Unused)), Compiled.Setter(field), Compiled.Getter(field));
        _ = new Unused();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        var sample = make();
        set(sample, "c");
        var name = read(sample);

        // Counts this thread only, so methods compiled meanwhile on other threads do not disturb
        // the result.
        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal("c", name);
    }

    [Fact]
    public void CollectionsAreMadeFromArrays()
    {
        var list = (List<string>)Compiled.Collection(typeof(List<string>))(new[] { "a", "b" });
        var set = (HashSet<int>)Compiled.Collection(typeof(HashSet<int>))(new[] { 1, 1, 2 });
        var array = new[] { 1f };

        Assert.Equal(["a", "b"], list);
        // The doubled 1 is stored once, and the set is sorted because a HashSet promises no order.
        Assert.Equal([1, 2], set.Order());
        // For an array type the very array given comes back, not a copy.
        Assert.Same(array, Compiled.Collection(typeof(float[]))(array));
    }
}

using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Sunvoyage.Desktop;

namespace Sunvoyage.Tests;

[OneAtATime]
public sealed class GenericCodeTests
{
    [Fact]
    public void TheGenericCodeThatAMethodCallsIsCompiledBeforeItFirstRuns()
    {
        var prepared = Fixture(nameof(SumOfFirsts));
        RuntimeHelpers.PrepareMethod(prepared.MethodHandle);
        Assert.True(GenericCode.Prepare([prepared]) >= 4, "List<First>: its constructor, Add, Reverse and its enumerator");
        Assert.Equal((6, 0), Run(SumOfFirsts));

        // The same calls made for another struct, which nothing has compiled ahead, do compile on this thread.
        RuntimeHelpers.PrepareMethod(Fixture(nameof(SumOfSeconds)).MethodHandle);
        var (sum, compiled) = Run(SumOfSeconds);
        Assert.Equal(6, sum);
        Assert.True(compiled >= 4, $"{compiled} compiled");
    }

    // A new generic object asked through its interfaces, and the compiler's own collection behind a collection expression.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatAnObjectIsAskedThroughItsInterfacesIsCompiledAheadToo(bool spread)
    {
        var (prepared, sum) = spread
            ? (Fixture(nameof(SumOfSpread)), (Func<int[], int>)SumOfSpread)
            : (Fixture(nameof(SumOfThirds)), SumOfThirds);
        RuntimeHelpers.PrepareMethod(prepared.MethodHandle);
        GenericCode.Prepare([prepared]);
        Assert.Equal((6, 0), Run(sum));
    }

    // A query's next step is asked of the iterator that the step before it made, through a generic virtual method that no
    // body names; over a library's struct, the iterators are the library's hidden types, which it compiled only for itself.
    [Theory]
    [InlineData(nameof(SumOfFifths))]
    [InlineData(nameof(SumOfHalves))]
    public void WhatAQueryAsksOfItsIteratorsIsCompiledAheadToo(string name)
    {
        // The preloader compiles every method of the game's own, its lambdas included.
        var prepared = Fixture(name);
        var lambdas = typeof(GenericCodeTests).GetNestedTypes(BindingFlags.NonPublic)
            .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic))
            .Where(method => method.Name.Contains($"<{name}>", StringComparison.Ordinal));
        foreach (var method in lambdas.Prepend(prepared))
        {
            RuntimeHelpers.RunClassConstructor(method.DeclaringType!.TypeHandle);
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }

        GenericCode.Prepare([prepared]);
        Assert.Equal((6, 0), Run(prepared.CreateDelegate<Func<int[], int>>()));
    }

    [Fact]
    public void ASecondListenerCompilesNothingOnceItsKindOfDelegateIsPrepared()
    {
        Assert.Equal(3, GenericCode.PrepareInvokers([typeof(Scoreboard)]));

        // The runtime writes the code that calls both when the second one joins.
        Scored first = Scoreboard.Double, second = Scoreboard.Triple;
        Action<Version> shown = Scoreboard.Show;
        Assert.Equal(9, first("a", 3) + second("b", 1));
        shown(new(1, 0));
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var both = first + second;
        var last = both("c", 2);
        (shown + shown)(new(2, 0));
        Assert.Equal((6, 0L), (last, JitInfo.GetCompiledMethodCount(currentThread: true) - before));

        // A kind that no field keeps is left to then.
        Tallied third = Scoreboard.Tally, fourth = Scoreboard.Tally;
        third(1, 2.5f);
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var pair = third + fourth;
        pair(1, 2.5f);
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: true) - before > 0);
    }

    [Fact]
    public void TheComparersAndEmptyArraysOfTheStructsThatFieldsHoldAreMadeAhead()
    {
        // The dictionary's moods and numbers, the array's spots and the list's tuples.
        Assert.Equal(4, GenericCode.PrepareFieldTypes([typeof(Keeper)]));
        var (kept, other) = (CompiledBy<Spot>(new() { X = 2 }), CompiledBy<Third>(new() { Value = 2 }));

        // Each makes its fixture besides; another struct, which no field holds, its comparer and empty array too.
        Assert.True(other - kept >= 4, $"{kept} compiled for a struct that a field holds, {other} for another");

        // And the order of the enum that a field holds, which a sort by it asks.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(0, Comparer<Mood>.Default.Compare(Mood.Calm, Mood.Calm));
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    [Fact]
    public void AMethodThatImplementsAnInterfaceIsCompiledAheadToo()
    {
        IMeasured[] shapes = [new Square { Side = 3 }, new Strip { Length = 5 }];
        var (square, strip) = (typeof(Square).GetMethod(nameof(Square.Measure))!, typeof(Strip).GetMethod(nameof(Strip.Measure))!);
        Assert.True(square.IsVirtual && square.IsFinal, "implements the interface without being declared virtual");
        Assert.True(GenericCode.Compile(square) && GenericCode.Compile(strip));

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var total = shapes[0].Measure() + shapes[1].Measure();
        Assert.Equal((14, 0L), (total, JitInfo.GetCompiledMethodCount(currentThread: true) - before));
    }

    [Fact]
    public void TheLibrariesMethodsThatAMethodCallsAreCompiledWithIt()
    {
        var prepared = Fixture(nameof(Height));
        RuntimeHelpers.PrepareMethod(prepared.MethodHandle);
        GenericCode.Prepare([prepared]);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var height = Height(3);
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        Assert.Equal(3, height);

        // A like method of the library that nothing has prepared compiles when first called.
        RuntimeHelpers.PrepareMethod(Fixture(nameof(Blue)).MethodHandle);
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var blue = Blue(3);
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: true) - before > 0);
        Assert.Equal(3, blue);
    }

    [Fact]
    public void AGridsOwnMembersAreLeftToTheRuntime()
    {
        var prepared = Fixture(nameof(Corner));
        RuntimeHelpers.PrepareMethod(prepared.MethodHandle);
        GenericCode.Prepare([prepared]);
        Assert.False(GenericCode.Compile(typeof(double[,]).GetConstructor([typeof(int), typeof(int)])!));
        Assert.Equal(6, Corner(2, 3));
    }

    [Fact]
    public void GenericCodeIsFollowedLessDeepFromAssembliesCompiledAhead()
    {
        // The runtime's own library always comes compiled ahead; these tests are not.
        Assert.Equal((true, false),
            (GenericCode.IsCompiledAhead(typeof(object).Assembly), GenericCode.IsCompiledAhead(typeof(GenericCodeTests).Assembly)));

        var prepared = Fixture(nameof(Lowest));
        var (near, deep) = (GenericCode.Prepare([prepared], compiledAhead: true), GenericCode.Prepare([prepared]));
        Assert.True(near >= 3 && deep > near, $"{near} near, {deep} in all");
        Assert.Equal(1, Lowest([3, 1, 2]));
    }

    [Fact]
    public void OnlyClosedMethodsWithBodiesAreTakenFromTypes()
    {
        var methods = GenericCode.DeclaredIn([typeof(Shape), typeof(List<>)]).Select(method => method.Name).Order();
        Assert.Equal([".ctor", nameof(Shape.Twice)], methods);
    }

    private static MethodInfo Fixture(string name) =>
        typeof(GenericCodeTests).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    // The sum of 3, 1 and 2, and how many methods were compiled on this thread to work it out.
    private static (int Sum, long Compiled) Run(Func<int[], int> sum)
    {
        int[] values = [3, 1, 2];
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var result = sum(values);
        return (result, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    private static long CompiledBy<T>(T spot) where T : struct
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var same = Compare(Mood.Calm, spot);
        Assert.True(same);
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private static bool Compare<T>(Mood mood, T spot) where T : struct =>
        EqualityComparer<Mood>.Default.Equals(mood, Mood.Calm) && EqualityComparer<T>.Default.Equals(spot, spot)
        && EqualityComparer<T>.Default.GetHashCode(spot) == EqualityComparer<T>.Default.GetHashCode(spot)
        && Array.Empty<T>().Length == 0;

    // Two copies, one for each struct, rather than one generic method: the preloader follows the generic code that a method
    // calls with closed types, which a method generic over the struct would not name.
    private static int SumOfFirsts(int[] values)
    {
        var items = new List<First>();
        foreach (var value in values)
            items.Add(new First { Value = value });
        items.Reverse();
        var total = 0;
        foreach (var item in items)
            total += item.Value;
        return total;
    }

    private static int SumOfSeconds(int[] values)
    {
        var items = new List<Second>();
        foreach (var value in values)
            items.Add(new Second { Value = value });
        items.Reverse();
        var total = 0;
        foreach (var item in items)
            total += item.Value;
        return total;
    }

    // A list of its own struct, enumerated as a sequence: through the interface's members, which the body does not name.
    private static int SumOfThirds(int[] values)
    {
        IEnumerable<Third> items = new List<Third>(values.Length) { new() { Value = values[0] }, new() { Value = values[1] }, new() { Value = values[2] } };
        var total = 0;
        foreach (var item in items)
            total += item.Value;
        return total;
    }

    // Spread into an interface, the items are kept in a list type that the compiler writes into this assembly.
    private static int SumOfSpread(int[] values)
    {
        IReadOnlyList<int> items = [.. values];
        List<int> copy = [.. items];
        var total = 0;
        foreach (var item in items)
            total += item;
        return total * copy.Count / items.Count;
    }

    private static int SumOfFifths(int[] values)
    {
        var total = 0;
        foreach (var item in values.ToList().Where(value => value > 0).Select(value => new Fifth { Value = value }))
            total += item.Value;
        return total;
    }

    private static int SumOfHalves(int[] values) =>
        values.Select(value => (Half)value).DefaultIfEmpty().Select(half => (int)half).Sum();

    // Sorting a list of its own struct reaches the library's sorting code over it several generic calls down.
    private static int Lowest(int[] values)
    {
        var items = new List<Fourth>();
        foreach (var value in values)
            items.Add(new Fourth { Value = value });
        items.Sort();
        return items[0].Value;
    }

    // Neither is used elsewhere: each makes a struct of the drawing library, whose constructor is a method of its own.
    private static float Height(float z) => new SKPoint3(1, 2, z).Z;

    private static float Blue(float blue) => new SKColorF(1, 2, blue).Blue;

    private static double Corner(int rows, int columns)
    {
        var grid = new double[rows, columns];
        grid[rows - 1, columns - 1] = rows * columns;
        return grid[rows - 1, columns - 1];
    }

    private delegate int Scored(string who, int points);

    private delegate void Tallied(int round, float share);

    private static class Scoreboard
    {
        public static event Scored? Changed;

        public static Action<long>? Reset;

        // Shares the code of the kind over objects, and so that of every kind of one argument over a class.
        public static Action<Uri>? Moved;

        public static int Double(string who, int points) => 2 * points + (Changed is null ? 0 : 1);

        public static int Triple(string who, int points) => 3 * points;

        public static void Tally(int round, float share) => Reset?.Invoke(round);

        public static void Show(Version version) => Moved?.Invoke(null!);
    }

    private abstract class Shape
    {
        public abstract double Area();

        public double Twice() => 2 * Area();

        public T Either<T>(T one, T other) => Twice() > 0 ? one : other;
    }

    private enum Mood { Calm, Bright }

    private struct Spot
    {
        public int X;
    }

    private sealed class Keeper
    {
        public Dictionary<Mood, int> Moods = [];
        public Spot[] Spots = [];
        public List<(string Name, Spot Spot)> Named = [];
    }

    private struct First
    {
        public int Value;
    }

    private struct Second
    {
        public int Value;
    }

    private struct Third
    {
        public int Value;
    }

    private struct Fifth
    {
        public int Value;
    }

    private struct Fourth : IComparable<Fourth>
    {
        public int Value;

        public readonly int CompareTo(Fourth other) => Value.CompareTo(other.Value);
    }

    private interface IMeasured
    {
        int Measure();
    }

    private sealed class Square : IMeasured
    {
        public int Side;

        public int Measure() => Side * Side;
    }

    private sealed class Strip : IMeasured
    {
        public int Length;

        public int Measure() => Length;
    }
}

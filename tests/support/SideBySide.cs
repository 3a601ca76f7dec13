/*
 * Replaces xUnit's order of running with one in which cases overlap. Executor starts Assembly,
 * which starts the collections together; the work passes through Collection and Class down to
 * Method, where each case becomes a task of its own. The load is limited only in Cores, where a
 * case waits for a place before it runs and gives it back at its end. A class that runs in turn
 * takes one place for all its cases. Running keeps the names of what holds a place, and a timer
 * reports them.
 */
using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Sunvoyage.Tests.SideBySide", "Sunvoyage.Tests")]

namespace Sunvoyage.Tests;

/// <summary>
/// Runs every test case side by side with the rest, a core each, rather than a class's cases one after another: most tests
/// run in processes of their own, so a class with many slow cases would otherwise hold the run to one core at its end.
/// Cases marked <see cref="SlowAttribute"/> are started first; a class marked <see cref="OneAtATimeAttribute"/> runs its cases in turn.
/// </summary>
public sealed class SideBySide(IMessageSink sink) : XunitTestFramework(sink)
{
    private static readonly Room Cores = new(Tool.Processes);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink sink)
        : XunitTestFrameworkExecutor(name, sources, sink)
    {
        /// <summary>
        /// The base method returns void, so this can only be async void; the await keeps the runner
        /// from being disposed before the run has ended.
        /// </summary>
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Assembly(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Assembly(
        ITestAssembly assembly, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageSink sink, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, cases, diagnostics, sink, options)
    {
        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            using var watch = new Timer(_ => Running.Tell(DiagnosticMessageSink), null, Running.Quiet, Running.Quiet);
            // Starts every collection without waiting for the others. Each gets its own
            // aggregator, made from this one, so that a failure in one collection is not added to
            // another.
            var runs = TestCases
                .GroupBy(test => test.TestMethod.TestClass.TestCollection.UniqueID)
                .Select(collection => new Collection(
                    collection.First().TestMethod.TestClass.TestCollection, collection, DiagnosticMessageSink, messageBus,
                    TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync())
                .ToList();
            return Total(await Task.WhenAll(runs));
        }
    }

    private sealed class Collection(
        ITestCollection collection, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer,
        ExceptionAggregator aggregator, CancellationTokenSource cancel)
        : XunitTestCollectionRunner(collection, cases, diagnostics, bus, orderer, aggregator, cancel)
    {
        /// <summary>
        /// The base runner awaits one class before it starts the next, so classes that share a
        /// collection still run in turn.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new Class(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator),
                CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class Class(
        ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus,
        ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancel, IDictionary<Type, object> fixtures)
        : XunitTestClassRunner(testClass, @class, cases, diagnostics, bus, orderer, aggregator, cancel, fixtures)
    {
        private bool Together => Class.GetCustomAttributes(typeof(OneAtATimeAttribute)).Any();

        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            if (Together)
            {
                // One place covers the whole class, at the weight of its heaviest case, so a
                // single slow test moves all of it forward. Entering stands before the try, so
                // that the finally gives back only a place that was taken.
                await Cores.Enter(TestCases.Max(SlowAttribute.Weight));
                Running.Begin(Class.Name);
                try
                {
                    // The base awaits the methods one by one through RunTestMethodAsync, which
                    // bypasses Method for such a class. Method would ask for a second place while
                    // the class holds the first; with one place in all, that wait would never end.
                    return await base.RunTestMethodsAsync();
                }
                finally
                {
                    Running.End(Class.Name);
                    Cores.Leave();
                }
            }

            // Made once for the class, so cases that run at the same moment share the fixture
            // objects among these arguments.
            var arguments = CreateTestClassConstructorArguments();
            var runs = TestCases
                .GroupBy(test => test.TestMethod.Method.Name)
                .Select(method => RunTestMethodAsync(method.First().TestMethod, (IReflectionMethodInfo)method.First().TestMethod.Method, method, arguments))
                .ToList();
            return Total(await Task.WhenAll(runs));
        }

        protected override Task<RunSummary> RunTestMethodAsync(
            ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            Together
                ? base.RunTestMethodAsync(testMethod, method, testCases, constructorArguments)
                : new Method(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator),
                    CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class Method(
        ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics, IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cancel, object[] arguments)
        : XunitTestMethodRunner(testMethod, @class, method, cases, diagnostics, bus, aggregator, cancel, arguments)
    {
        protected override async Task<RunSummary> RunTestCasesAsync()
        {
            var runs = TestCases.Select(async single =>
            {
                await Cores.Enter(SlowAttribute.Weight(single));
                Running.Begin(single.DisplayName);
                try
                {
                    // A test that waits for its process holds a thread of its own, never one that another test's awaits need.
                    return await Task.Factory.StartNew(
                        () => RunTestCaseAsync(single), CancellationTokenSource.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
                }
                finally
                {
                    // Reached too when cancellation keeps the case from starting, so its place
                    // still goes to the next one waiting.
                    Running.End(single.DisplayName);
                    Cores.Leave();
                }
            }).ToList();
            return Total(await Task.WhenAll(runs));
        }
    }

    /// <summary>
    /// Adds up times as well as counts: two cases of 10 s that overlap make 20 s, not the length of
    /// the run.
    /// </summary>
    private static RunSummary Total(IEnumerable<RunSummary> parts)
    {
        var total = new RunSummary();
        foreach (var part in parts)
            total.Aggregate(part);
        return total;
    }

    /// <summary>
    /// What runs now, so that a stretch in which no test ends (the slow ones start first and may fill every core) still
    /// shows what the run is waiting for.
    /// </summary>
    private static class Running
    {
        /// <summary>
        /// Both the timer's period and the silence that it looks for, so a report comes 30 to 60 s
        /// after the last end. If a test ends at second 5, the tick at 30 sees 25 s and stays
        /// silent, and the one at 60 sees 55 s and reports.
        /// </summary>
        public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(30);
        private static readonly Dictionary<string, long> Started = [];
        private static long _lastEnd = Stopwatch.GetTimestamp();

        public static void Begin(string name)
        {
            lock (Started)
                Started[name] = Stopwatch.GetTimestamp();
        }

        public static void End(string name)
        {
            lock (Started)
            {
                Started.Remove(name);
                _lastEnd = Stopwatch.GetTimestamp();
            }
        }

        public static void Tell(IMessageSink sink)
        {
            // The text is built under the lock, oldest start first, but sent after it, so that a
            // slow sink does not hold up Begin and End.
            string running;
            lock (Started)
            {
                if (Started.Count == 0 || Stopwatch.GetElapsedTime(_lastEnd) < Quiet)
                    return;
                running = string.Join("; ", Started.OrderBy(test => test.Value)
                    .Select(test => $"{test.Key} for {Stopwatch.GetElapsedTime(test.Value).TotalSeconds:F0} s"));
            }

            sink.OnMessage(new DiagnosticMessage($"Still running: {running}"));
        }
    }

    /// <summary>Lets so many cases run at once, and lets the heaviest of those waiting in first.</summary>
    private sealed class Room(int places)
    {
        /// <summary>
        /// The smallest priority leaves first, hence the negated weight: a slow case that arrived
        /// as number 5 has (-1, 5) and goes before an ordinary (0, 2). Equal weights go in order of
        /// arrival. The queue also serves as the lock for the fields below.
        /// </summary>
        private readonly PriorityQueue<TaskCompletionSource, (int, long)> _waiting = new();
        private int _free = places;
        private long _arrivals;

        public Task Enter(int weight)
        {
            lock (_waiting)
            {
                // Weight counts only among those waiting; while a place is free, a case enters at
                // once whatever its weight.
                if (_free > 0 && _waiting.Count == 0)
                {
                    _free--;
                    return Task.CompletedTask;
                }

                // Without this option SetResult could run the waiting test's continuation inside
                // Leave, on the leaving thread and with the lock held.
                var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                _waiting.Enqueue(turn, (-weight, _arrivals++));
                return turn.Task;
            }
        }

        public void Leave()
        {
            lock (_waiting)
            {
                // A place is handed straight to the next in line and _free stays as it is, so no
                // newcomer can take it in between.
                if (_waiting.TryDequeue(out var next, out _))
                    next.SetResult();
                else
                    _free++;
            }
        }
    }
}

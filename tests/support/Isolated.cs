using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using Microsoft.Extensions.Configuration;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

/// <summary>Runs a test body against fresh copies of the engine's and the game's statics.</summary>
/// <remarks>
/// A body whose captured values can be written down runs in a process of its own (<see cref="Apart"/>), so that tests run
/// side by side on every core and each one's memory goes back when it ends. One that shares a live object with its test
/// (a task it completes, a list the test reads afterwards) runs in a fresh load context in this process instead.
/// </remarks>
public static class Isolated
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Set in a process that runs one body for another.</summary>
    internal static bool InChild { get; set; }

    /// <summary>
    /// The body gets an empty data folder and fails on any logged error that <see cref="Stage.Allow"/> does not cover.
    /// It may capture a theory's arguments: framework values, and enums.
    /// </summary>
    public static void Run(Action body)
    {
        if (InChild)
        {
            OnOwnThread(() =>
            {
                Apart.Narrate();
                Inside(body);
            });
            return;
        }

        if (Apart.Describe(body) is { } description)
        {
            Apart.Run(description);
            return;
        }

        var tests = new FreshContext().LoadFromAssemblyPath(typeof(Isolated).Assembly.Location);
        var method = (MethodInfo)tests.ManifestModule.ResolveMethod(body.Method.MetadataToken)!;
        var fresh = method.CreateDelegate<Action>(Carry(body.Target, method.DeclaringType!));
        var inside = tests.GetType(typeof(Isolated).FullName!)!.GetMethod(nameof(Inside), BindingFlags.Static | BindingFlags.NonPublic)!;
        OnOwnThread(() => inside.CreateDelegate<Action<Action>>()(fresh));
    }

    // A thread of its own keeps the test runner's synchronisation context and culture out of the game.
    private static void OnOwnThread(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    private static void Inside(Action body)
    {
        var folder = Directory.CreateTempSubdirectory("sunvoyage-test-");
        try
        {
            var settings = new ConfigurationBuilder().SetBasePath(AppContext.BaseDirectory).AddJsonFile("appsettings.json").Build();
            Settings.Source = key => settings[key];
            DataFolder.Root = folder.FullName;
            Rng.Seed(1);
            Classes.Register(typeof(Game).Assembly);
            Classes.Register(typeof(Isolated).Assembly);
            StandInServices.Install();
            Stage.Watch();
            body();
            Stage.AssertNoErrors();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static object? Carry(object? closure, Type freshType)
    {
        if (closure is null)
            return null;

        var copy = RuntimeHelpers.GetUninitializedObject(freshType);
        foreach (var field in closure.GetType().GetFields(Fields))
        {
            var target = freshType.GetField(field.Name, Fields)!;
            var value = field.GetValue(closure);
            if (value is Enum && target.FieldType.IsEnum)
                target.SetValue(copy, Enum.ToObject(target.FieldType, Convert.ToInt64(value)));
            else if (target.FieldType.IsInstanceOfType(value))
                target.SetValue(copy, value);
        }

        return copy;
    }

    private sealed class FreshContext() : AssemblyLoadContext("isolated test")
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Sunvoyage.Platform" or "Sunvoyage.Game" or "Sunvoyage.StandIns" or "sunvoyage" or "playtest"
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using Microsoft.Extensions.Configuration;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

/// <summary>Runs a test body against fresh copies of the engine's and the game's statics.</summary>
public static class Isolated
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The body gets an empty data folder and fails on any logged error that <see cref="Stage.Allow"/> does not cover.
    /// It may capture a theory's arguments: framework values, and enums.
    /// </summary>
    public static void Run(Action body)
    {
        var tests = new FreshContext().LoadFromAssemblyPath(typeof(Isolated).Assembly.Location);
        var method = (MethodInfo)tests.ManifestModule.ResolveMethod(body.Method.MetadataToken)!;
        var fresh = method.CreateDelegate<Action>(Carry(body.Target, method.DeclaringType!));
        var inside = tests.GetType(typeof(Isolated).FullName!)!.GetMethod(nameof(Inside), BindingFlags.Static | BindingFlags.NonPublic)!;

        // A thread of its own keeps the test runner's synchronisation context and culture out of the game.
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                inside.CreateDelegate<Action<Action>>()(fresh);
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

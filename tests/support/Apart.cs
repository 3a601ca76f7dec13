using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit.Sdk;

namespace Sunvoyage.Tests;

/// <summary>Runs an isolated test body in a process of its own: this test assembly started again with the body's description.</summary>
public static class Apart
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int LinesKept = 40;

    private static readonly JsonSerializerOptions Values = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>How long one body may take before it is stopped and named; SUNVOYAGE_TEST_LIMIT, in seconds, changes it.</summary>
    public static TimeSpan Limit { get; } =
        TimeSpan.FromSeconds(int.TryParse(Environment.GetEnvironmentVariable("SUNVOYAGE_TEST_LIMIT"), out var seconds) ? seconds : 300);

    /// <summary>The body's method and captured values, or null where it captures a live object that must stay shared.</summary>
    public static JsonObject? Describe(Action body) => Describe(body.Method, body.Target);

    // A delegate or a closure of this assembly is written down as its method or type and its own captured values.
    private static JsonObject? Describe(MethodInfo method, object? target) =>
        target is null ? new() { ["method"] = method.MetadataToken }
        : Fields(target) is { } fields ? new() { ["method"] = method.MetadataToken, ["fields"] = fields }
        : null;

    private static JsonObject? Fields(object target)
    {
        var fields = new JsonObject();
        foreach (var field in target.GetType().GetFields(Members))
        {
            var value = field.GetValue(target);
            JsonNode? written;
            if (value is null)
                continue;
            else if (IsPlain(field.FieldType))
                written = JsonSerializer.SerializeToNode(value, field.FieldType, Values);
            else if (value is Delegate { Method: var method } single && method.Module == typeof(Apart).Module && single.GetInvocationList().Length == 1)
                written = Describe(method, single.Target);
            else if (value.GetType().Assembly == typeof(Apart).Assembly && value.GetType().Name.Contains("<>"))
                written = Fields(value) is { } inner ? new JsonObject { ["type"] = value.GetType().MetadataToken, ["fields"] = inner } : null;
            else if (IsOurs(field.FieldType))
                continue;
            else
                return null;

            if (written is null)
                return null;
            fields[field.Name] = written;
        }

        return fields;
    }

    /// <summary>Starts the body's process and waits for it, within <see cref="Limit"/>; its failure is thrown here.</summary>
    public static void Run(JsonObject description)
    {
        var result = Path.Combine(Path.GetTempPath(), $"sunvoyage-test-{Guid.NewGuid():N}.json");
        description["result"] = result;
        var lines = new Queue<string>();

        using var slot = Tool.Slot();
        using var process = Tool.Start("Sunvoyage.Tests", ["--apart"]);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        process.StandardInput.Write(description.ToJsonString());
        process.StandardInput.Close();

        var ended = process.WaitForExit(Limit);
        if (!ended)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        try
        {
            if (!ended)
                throw new XunitException($"The test did not end within {Limit.TotalSeconds:0} s. It was last at:\n{Tail()}");
            if (File.Exists(result))
                throw Failure.From(JsonNode.Parse(File.ReadAllText(result))!);
            if (process.ExitCode != 0)
                throw new XunitException($"The test's process ended with code {process.ExitCode}:\n{Tail()}");
        }
        finally
        {
            File.Delete(result);
        }

        void Keep(string? line)
        {
            if (line is null)
                return;
            lock (lines)
            {
                lines.Enqueue(line);
                if (lines.Count > LinesKept)
                    lines.Dequeue();
            }
        }

        string Tail()
        {
            lock (lines)
                return string.Join('\n', lines);
        }
    }

    /// <summary>In the body's own process: reads its description from standard input, runs it and writes down a failure.</summary>
    public static int Child()
    {
        var description = JsonNode.Parse(Console.In.ReadToEnd())!.AsObject();
        var body = (Action)Rebuild(description, typeof(Action));

        Isolated.InChild = true;
        try
        {
            Isolated.Run(body);
            return 0;
        }
        catch (Exception error)
        {
            File.WriteAllText((string)description["result"]!, Failure.Describe(error).ToJsonString());
            return 1;
        }
    }

    /// <summary>
    /// On the body's own thread, which the engine's log takes for its main one: what the game logs, and each step of a
    /// script, go to standard error, where they show what a test that never ends was waiting for.
    /// </summary>
    internal static void Narrate()
    {
        Log.Written += entry => Console.Error.WriteLine($"{entry.Type}: {entry.Message}");
        Driver.StepBegun += line => Console.Error.WriteLine($"step: {line}");
    }

    private static object Rebuild(JsonObject described, Type type)
    {
        if (described["type"] is { } closure)
            return Fill(RuntimeHelpers.GetUninitializedObject(typeof(Apart).Module.ResolveType((int)closure)), described);

        var method = (MethodInfo)typeof(Apart).Module.ResolveMethod((int)described["method"]!)!;
        return method.IsStatic
            ? method.CreateDelegate(type)
            : method.CreateDelegate(type, Fill(RuntimeHelpers.GetUninitializedObject(method.DeclaringType!), described));
    }

    private static object Fill(object target, JsonObject described)
    {
        foreach (var (name, value) in described["fields"]?.AsObject() ?? [])
        {
            var field = target.GetType().GetField(name, Members)!;
            field.SetValue(target, IsPlain(field.FieldType) ? value.Deserialize(field.FieldType, Values) : Rebuild(value!.AsObject(), field.FieldType));
        }

        return target;
    }

    private static bool IsOurs(Type type) => type.Assembly == typeof(Apart).Assembly || type.Assembly.GetName().Name!.StartsWith("Sunvoyage");

    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || (type.IsArray && IsPlain(type.GetElementType()!))
        || (Nullable.GetUnderlyingType(type) is { } inner && IsPlain(inner));

    /// <summary>A failure in the body's process, thrown again here with its own message and stack.</summary>
    private sealed class Failure(string message, string? stack) : XunitException(message)
    {
        public override string? StackTrace => stack;

        public static JsonObject Describe(Exception error) => new()
        {
            ["message"] = error is XunitException ? error.Message : $"{error.GetType().FullName}: {error.Message}",
            ["stack"] = error.InnerException is { } inner ? $"{error.StackTrace}\n--- from ---\n{inner}" : error.StackTrace,
        };

        public static Failure From(JsonNode node) => new((string)node["message"]!, (string?)node["stack"]);
    }
}

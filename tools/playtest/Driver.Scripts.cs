/*
 * Plays a script by calling the driver's own methods through reflection. Run takes the lines in
 * order; RunStep looks up the first word in Steps, fills the method's parameters from the other
 * words and invokes it. An exception from a step ends the run as a StepFailure.
 */
using System.Globalization;
using System.Reflection;

namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    /// <summary>
    /// Two step methods of the same name would make ToDictionary throw, so steps cannot be
    /// overloaded.
    /// </summary>
    private static readonly Dictionary<string, MethodInfo> Steps = typeof(Driver)
        .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(method => method.IsDefined(typeof(StepAttribute)))
        .ToDictionary(method => method.Name.ToLowerInvariant());

    /// <summary>Each step as it begins, so that a run that never ends can say where it was.</summary>
    public static event Action<string>? StepBegun;

    /// <summary>Runs steps, one to a line. A failure names the step, the reason and the state.</summary>
    public void Run(string script)
    {
        // Blank lines and comments are counted too, so the number reported is the line's place in
        // the script.
        foreach (var (index, line) in script.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line is "" or ['#', ..])
                continue;

            try
            {
                StepBegun?.Invoke(line);
                RunStep(line.Split(' '));
                FailOnErrors();
            }
            catch (Exception error)
            {
                // Expected failures need only their message; anything else brings its stack trace.
                var reason = error is StepFailure or TemplateException ? error.Message : error.ToString();
                throw new StepFailure($"line {index + 1}: {line}\n{reason}\n{TakeState().ToJson()}");
            }
        }
    }

    private void RunStep(string[] line)
    {
        var step = Steps.GetValueOrDefault(line[0]) ?? throw new StepFailure($"there is no step '{line[0]}'");
        var parameters = step.GetParameters();
        var words = new Queue<string>(line[1..]);
        // Each call of Argument takes words off the shared queue, so the parameters must be filled
        // in order, and leftover words can be counted only after ToArray.
        var arguments = parameters.Select(Argument).ToArray();
        if (words.Count > 0)
            throw Misused();
        // Without this flag a StepFailure would arrive inside a TargetInvocationException, and Run
        // would not recognise it.
        step.Invoke(this, BindingFlags.DoNotWrapExceptions, null, arguments, null);

        object? Argument(ParameterInfo parameter)
        {
            if (!words.TryDequeue(out var word))
                return parameter.IsOptional ? parameter.DefaultValue : throw Misused();
            if (parameter.ParameterType != typeof(string))
            {
                return double.TryParse(word, CultureInfo.InvariantCulture, out var number)
                    ? Convert.ChangeType(number, parameter.ParameterType, CultureInfo.InvariantCulture)
                    : throw Misused();
            }

            // Leaves one word for each later parameter: for a text and a number, the words a b 3
            // give "a b" and 3.
            while (words.Count > parameters.Length - parameter.Position - 1)
                word += " " + words.Dequeue();
            return word;
        }

        StepFailure Misused() => new($"the step is: {line[0]} {string.Join(' ', parameters.Select(p => p.Name!.ToUpperInvariant()))}");
    }
}

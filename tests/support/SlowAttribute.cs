using Xunit.Abstractions;

namespace Sunvoyage.Tests;

/// <summary>Marks a test, or every test of a class, that takes far longer than most, so that it is started among the first.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class SlowAttribute : Attribute
{
    /// <summary>1 for a case marked slow, on its method or its class, and 0 for the rest.</summary>
    public static int Weight(ITestCase test) =>
        test.TestMethod.Method.GetCustomAttributes(typeof(SlowAttribute)).Any()
        || test.TestMethod.TestClass.Class.GetCustomAttributes(typeof(SlowAttribute)).Any()
            ? 1
            : 0;
}

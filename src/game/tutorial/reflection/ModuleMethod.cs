/*
 * Calls or reads a member of a module found by name, and in Store mode saves the value in the
 * parent tutorial's cache under cacheKey.
 */
namespace Korvane.Tutorial;

/// <summary>Calls or reads a member of a module of the context, and may keep the result for later steps.</summary>
public sealed class ModuleMethod : TutorialStep
{
    public ActionType actionType;
    public MethodType memberType;
    public string className = "";
    public List<string> parameters = [];
    public string memberName = "";
    public string cacheKey = "";

    public ModuleMethod() => message = "Deprecated";

    public enum ActionType { Action, Store }

    public enum MethodType { Method, Property, Variable }

    public override string getTypeName() => "Module Method";

    /// <summary>
    /// shortenStrings is part of the key of LooseMember's cache, so it must match the call in begin
    /// for this choice to be reused. It lets "Foo(String)" match a signature containing
    /// "Foo(System.String)".
    /// </summary>
    public override void prepare() => LooseMember.Prepare(className, false, memberType, memberName, shortenStrings: true);

    protected override void begin()
    {
        var module = findModuleByName(className);
        var result = LooseMember.Of(module, className, memberType, memberName, parameters, shortenStrings: true)?.Get();
        // In Action mode null is accepted, as a void method returns it.
        if (actionType == ActionType.Store && result is null)
        {
            Log.Error($"Module Method [{this}] returned a null value!");
            return;
        }

        if (actionType == ActionType.Store)
            parent!.saveToCache(cacheKey, result);
        playCallback();
    }
}

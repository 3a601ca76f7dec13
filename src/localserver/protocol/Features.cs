/*
 * Looks once through this assembly's types and gathers the row sets, commands, hooks and routes
 * that their attributes declare. The constructor fills the collections, and nothing changes them
 * afterwards. GameServer then fetches a command by name and raises the hooks around it, while
 * ServerHost tries the routes for paths outside the API.
 */
using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Sunvoyage.LocalServer;

/// <summary>The commands, hooks, routes and row sets that the feature folders declare with attributes.</summary>
public sealed class Features
{
    private readonly Dictionary<string, (Action<Call> Run, bool Anonymous)> _commands = [];
    private readonly List<(Moment Moment, Action<Call> Run)> _hooks = [];
    private readonly List<(string Path, Func<HttpContext, GameServer, Task> Handler)> _routes = [];
    private readonly List<RowSetAttribute> _rowSets = [];

    internal Features()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // Sorting by full name fixes the order across types, which matters because hooks run in
        // the order they were gathered and the first route whose path matches gets the request.
        foreach (var type in typeof(Features).Assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            foreach (var rowSet in type.GetCustomAttributes<RowSetAttribute>())
                Add(rowSet);
            foreach (var method in type.GetMethods(Statics))
                Add(method);
        }
    }

    public IEnumerable<string> CommandNames => _commands.Keys;

    public IReadOnlyList<RowSetAttribute> RowSets => _rowSets;

    internal IEnumerable<(string Path, Func<HttpContext, GameServer, Task> Handler)> Routes => _routes;

    public RowSetAttribute? FindRowSet(string objectType, string name) =>
        _rowSets.Find(rowSet => rowSet.Of == objectType && rowSet.Name == name);

    internal (Action<Call> Run, bool Anonymous) Command(string name) =>
        _commands.TryGetValue(name, out var command) ? command : throw new Refusal("unknown command");

    /// <summary>
    /// A hook that throws keeps the later ones from running, and the exception reaches the caller.
    /// </summary>
    internal void Raise(Moment moment, Call call)
    {
        foreach (var hook in _hooks.Where(hook => hook.Moment == moment))
            hook.Run(call);
    }

    /// <summary>
    /// Several types may declare the same row set as long as the declarations are equal; the first
    /// is kept.
    /// </summary>
    private void Add(RowSetAttribute rowSet)
    {
        if (FindRowSet(rowSet.Of, rowSet.Name) is not { } known)
            _rowSets.Add(rowSet);
        else if (!known.Equals(rowSet))
            throw new InvalidOperationException($"The row set {rowSet.Name} is declared in two different ways");
    }

    private void Add(MethodInfo method)
    {
        if (method.GetCustomAttribute<CommandAttribute>() is { } command)
        {
            // A method whose signature does not fit the delegate throws here, and a second command
            // of the same name throws at Add, so either mistake stops the server from being built.
            var run = method.CreateDelegate<Action<Call>>();
            _commands.Add(method.Name, (run, command.Anonymous));
        }

        if (method.GetCustomAttribute<RouteAttribute>() is { } route)
            _routes.Add((route.Path, method.CreateDelegate<Func<HttpContext, GameServer, Task>>()));
        foreach (var hook in method.GetCustomAttributes<OnAttribute>())
            _hooks.Add((hook.Moment, method.CreateDelegate<Action<Call>>()));
    }
}

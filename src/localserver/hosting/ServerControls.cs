namespace Sunvoyage.LocalServer;

/// <summary>A test's handle on a running server: it records the commands and makes chosen ones go wrong.</summary>
public sealed class ServerControls
{
    private readonly Lock _gate = new();
    private readonly List<(Mishap Mishap, string Command)> _planned = [];
    private readonly List<SeenCommand> _seen = [];
    private double _flakiness;
    private Random _draws = new(0);

    public bool Banned { get; set; }

    public bool Outdated { get; set; }

    /// <summary>Changes each whole reply before it is sent, as a test that damages what the game is told does.</summary>
    public Action<System.Text.Json.Nodes.JsonObject>? Spoil { get; set; }

    /// <summary>Lets the mishap befall the next such command. The sign-in post goes by the name "SignIn".</summary>
    public void Plan(Mishap mishap, string command)
    {
        lock (_gate)
            _planned.Add((mishap, command));
    }

    /// <summary>
    /// From now on each command meets a mishap with this chance, each of the three alike, drawn from the generator; a chance
    /// of 0 ends it.
    /// </summary>
    public void Flaky(double chance, Random draws)
    {
        lock (_gate)
            (_flakiness, _draws) = (chance, draws);
    }

    /// <summary>The commands since the last call, with batches opened up.</summary>
    public List<SeenCommand> TakeSeen()
    {
        lock (_gate)
        {
            List<SeenCommand> seen = [.. _seen];
            _seen.Clear();
            return seen;
        }
    }

    internal Mishap? TakeMishap(string command)
    {
        lock (_gate)
        {
            int index = _planned.FindIndex(plan => plan.Command == command);
            if (index < 0)
                return _flakiness > 0 && _draws.NextDouble() < _flakiness ? (Mishap)_draws.Next(3) : null;

            var mishap = _planned[index].Mishap;
            if (mishap != Mishap.LoseThenRefuse)
            {
                _planned.RemoveAt(index);
                return mishap;
            }

            // The retry of the same post meets the refusal.
            _planned[index] = (Mishap.Refuse, command);
            return Mishap.Lose;
        }
    }

    internal void Record(SeenCommand command)
    {
        lock (_gate)
            _seen.Add(command);
    }
}

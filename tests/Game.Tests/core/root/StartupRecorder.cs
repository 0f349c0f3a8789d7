using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Content;
using Engine.Logging;
using Kestrune;

namespace Game.Tests.Core.Root;

/// <summary>
/// Records the start-up in one list, in the order it happened: the root's numbered steps (from its
/// log) and every call into the managers that are still stand-ins. <see cref="Managers"/> answers
/// every stand-in and every optional manager with a recorder, so optional steps run too.
/// </summary>
public sealed class StartupRecorder : ILogSink
{
    private const string STEP_PREFIX = "Start-up step ";

    private readonly List<string> m_entries = new();

    public StartupRecorder()
    {
        foreach (var property in typeof(StartupManagers).GetProperties())
        {
            var proxy = DispatchProxy.Create(property.PropertyType, typeof(RecordingManager));
            ((RecordingManager)proxy).Attach(this, property.Name);
            property.SetValue(Managers, proxy);
        }
    }

    public StartupManagers Managers { get; } = new();

    /// <summary>"step 5" for each step, "Name.Method(args)" for each manager call.</summary>
    public IReadOnlyList<string> Entries
    {
        get
        {
            lock (m_entries)
            {
                return m_entries.ToArray();
            }
        }
    }

    public IEnumerable<int> Steps => Entries.Where(i_e => i_e.StartsWith("step ", StringComparison.Ordinal)).Select(i_e => int.Parse(i_e["step ".Length..], System.Globalization.CultureInfo.InvariantCulture));

    public IEnumerable<string> Calls => Entries.Where(i_e => !i_e.StartsWith("step ", StringComparison.Ordinal));

    /// <summary>What methods returning a flag answer, by "Name.Method"; false when not set.</summary>
    public Dictionary<string, bool> Answers { get; } = new();

    /// <summary>"Name.Method" calls that throw the next time they are made.</summary>
    public HashSet<string> FailOnce { get; } = new();

    /// <summary>Each call with the numbers of the step it ran in.</summary>
    public List<(int Step, string Call)> CallsBySteps()
    {
        var result = new List<(int, string)>();
        var step = 0;
        foreach (var entry in Entries)
        {
            if (entry.StartsWith("step ", StringComparison.Ordinal))
            {
                step = int.Parse(entry["step ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
            else
            {
                result.Add((step, entry));
            }
        }

        return result;
    }

    public void Clear()
    {
        lock (m_entries)
        {
            m_entries.Clear();
        }
    }

    public void Write([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] in LogEntry entry)
    {
        var message = entry.Message;
        if (entry.Level == LogLevel.Debug && entry.Component == "Kestrune.Game" && message.StartsWith(STEP_PREFIX, StringComparison.Ordinal))
        {
            Add("step " + message[STEP_PREFIX.Length..message.IndexOf(':', StringComparison.Ordinal)]);
        }
    }

    internal object? OnCall(string i_name, MethodInfo i_method, object?[]? i_args)
    {
        var key = i_name + "." + i_method.Name;
        var args = string.Join(", ", (i_args ?? []).Select(Describe));
        Add($"{key}({args})");
        if (FailOnce.Remove(key))
        {
            throw new InvalidOperationException(key + " failed on purpose");
        }

        return i_method.ReturnType == typeof(bool) ? Answers.GetValueOrDefault(key) : null;
    }

    private static string Describe(object? i_arg) => i_arg switch
    {
        null => "null",
        bool b => b.ToString(),
        RecordingManager manager => manager.Name,
        ContentBundle bundle => bundle.Name,
        _ => i_arg.GetType().Name,
    };

    private void Add(string i_entry)
    {
        lock (m_entries)
        {
            m_entries.Add(i_entry);
        }
    }
}

/// <summary>A manager that passes every call to its recorder.</summary>
public class RecordingManager : DispatchProxy
{
    private StartupRecorder? m_recorder;

    public string Name { get; private set; } = string.Empty;

    internal void Attach(StartupRecorder i_recorder, string i_name)
    {
        m_recorder = i_recorder;
        Name = i_name;
    }

    protected override object? Invoke(MethodInfo? i_targetMethod, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] object?[]? args) => m_recorder!.OnCall(Name, i_targetMethod!, args);
}

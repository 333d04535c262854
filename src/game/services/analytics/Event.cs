using System.Globalization;

namespace Lumarok.Tivvet;

/// <summary>One report to the analytics service. The order of a record's keys is part of the wire format.</summary>
public abstract record Event
{
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss";

    public abstract string EventType { get; }

    /// <summary>When the record was made, in UTC on the device's clock; a record pushed later keeps it.</summary>
    public string? Stamp { get; init; } = MadeAt();

    public int AbTest { get; init; }

    /// <summary>Writes the record's keys in their order, the stamp first.</summary>
    public virtual void ToDictionary(IDictionary<string, object?> data) => data["stamp"] = Stamp;

    /// <summary>On the device's clock in a run of the game, and on the computer's own outside one.</summary>
    private static string MadeAt() =>
        (Runtime.CurrentOrNone?.Scenes.Project.Container?.TryResolve<IDevice>()?.UtcNow ?? TimeProvider.System.GetUtcNow())
            .ToString(StampFormat, CultureInfo.InvariantCulture);
}

public sealed record InstallEvent : Event
{
    public override string EventType => "install";

    public int Cohort { get; init; }
    public string Source { get; init; } = "";

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["cohort"] = Cohort;
        data["source"] = Source;
        data["ab_test"] = AbTest;
    }
}

public sealed record LoginEvent : Event
{
    public override string EventType => "login";

    public int Cohort { get; init; }

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["cohort"] = Cohort;
        data["ab_test"] = AbTest;
    }
}

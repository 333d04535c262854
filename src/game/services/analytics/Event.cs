namespace Lumarok.Tivvet;

/// <summary>One report to the analytics service. The order of a record's keys is part of the wire format.</summary>
public abstract record Event
{
    public abstract string EventType { get; }

    public int AbTest { get; init; }

    public abstract void ToDictionary(IDictionary<string, object?> data);
}

public sealed record InstallEvent : Event
{
    public override string EventType => "install";

    public int Cohort { get; init; }
    public string Source { get; init; } = "";

    public override void ToDictionary(IDictionary<string, object?> data)
    {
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
        data["cohort"] = Cohort;
        data["ab_test"] = AbTest;
    }
}

/*
 * Builds the records of content starts, wins, fails and exits. Each layout writes the stamp
 * through the base, then its own keys in wire order, with shared helpers for the content and slot
 * groups. Wins, fails and exits have one layout and differ only in event type.
 */
namespace Lumarok.Tivvet;

public abstract record ContentEvent : Event
{
    public int ContentId { get; init; }
    public string? ContentChain { get; init; }
    public int ContentTime { get; init; }
    public int SlotId { get; init; }
    public int SlotTime { get; init; }

    /// <summary>
    /// Kept apart from the slot keys because a result record puts "elapsed" between the two groups.
    /// </summary>
    protected void WriteContent(IDictionary<string, object?> data)
    {
        data["content_id"] = ContentId;
        data["content_chain"] = ContentChain;
        data["content_time"] = ContentTime;
    }

    protected void WriteSlot(IDictionary<string, object?> data)
    {
        data["slot_id"] = SlotId;
        data["slot_time"] = SlotTime;
    }
}

public sealed record ContentStartEvent : ContentEvent
{
    public override string EventType => "content_start";

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["ab_test"] = AbTest;
        WriteContent(data);
        WriteSlot(data);
    }
}

public abstract record ContentResultEvent : ContentEvent
{
    /// <summary>
    /// Left null when not set; the key is still written, with a null value.
    /// </summary>
    public int[]? Boosters { get; init; }
    public int[]? Elapsed { get; init; }

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["ab_test"] = AbTest;
        data["boosters"] = Boosters;
        WriteContent(data);
        // Must stay between the groups: the order is stamp, ab_test, boosters, content keys,
        // elapsed, slot keys.
        data["elapsed"] = Elapsed;
        WriteSlot(data);
    }
}

public sealed record ContentWinEvent : ContentResultEvent
{
    public override string EventType => "content_win";
}

public sealed record ContentFailEvent : ContentResultEvent
{
    public override string EventType => "content_fail";
}

public sealed record ContentExitEvent : ContentResultEvent
{
    public override string EventType => "content_exit";
}

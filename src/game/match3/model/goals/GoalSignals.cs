namespace Lumarok.Match3;

/// <summary>An element or a floor is finally gone from this slot.</summary>
public sealed class NodeRemovedSignal : Signal<INode, Slot, RemoveElementOptions>;

/// <summary>A goal has taken a node; its count goes up when the continuation is called.</summary>
public sealed class TaskCollectSignal : Signal<ITask, INode, Slot, Action>;

public sealed class TaskUpdateSignal : Signal<ITask>;

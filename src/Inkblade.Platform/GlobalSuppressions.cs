// Rules waived for one type or member each, where its shape is the point.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1000", Scope = "type", Target = "~T:Inkblade.Platform.Kit.KitEventBus`1",
    Justification = "one bus per event type, reached as KitEventBus<E>.Trigger(e): the type argument is the channel")]
[assembly: SuppressMessage("Design", "CA1036", Scope = "type", Target = "~T:Inkblade.Platform.Engine.Physics.PhysicsCollider",
    Justification = "the order only makes sorts deterministic; colliders are never compared with operators")]
[assembly: SuppressMessage("Naming", "CA1708", Scope = "type", Target = "~T:Inkblade.Platform.Kit.CharacterHorizontalMovement",
    Justification = "subclasses write the protected field, everyone else reads the property of the same name")]

// instance API on purpose, like its neighbours, though it reads no instance state today
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~P:Inkblade.Platform.Engine.UI.UiSystem.DragThreshold",
    Justification = "a world's UI answers it, beside its focus and pointer")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Inkblade.Platform.Engine.RoutineRunner.Stop(Inkblade.Platform.Engine.Routine)",
    Justification = "stops a routine of this runner, as StopAll does")]
[assembly: SuppressMessage("Performance", "CA1822", Scope = "member", Target = "~M:Inkblade.Platform.Engine.Behaviour.StopRoutine(Inkblade.Platform.Engine.Routine)",
    Justification = "the counterpart of StartRoutine")]

// Rules waived for one type each, where the type's shape is the point.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1000", Scope = "type", Target = "~T:Inkblade.Platform.Kit.KitEventBus`1",
    Justification = "one bus per event type, reached as KitEventBus<E>.Trigger(e): the type argument is the channel")]
[assembly: SuppressMessage("Design", "CA1036", Scope = "type", Target = "~T:Inkblade.Platform.Engine.Physics.PhysicsCollider",
    Justification = "the order only makes sorts deterministic; colliders are never compared with operators")]
[assembly: SuppressMessage("Naming", "CA1708", Scope = "type", Target = "~T:Inkblade.Platform.Kit.CharacterHorizontalMovement",
    Justification = "subclasses write the protected field, everyone else reads the property of the same name")]

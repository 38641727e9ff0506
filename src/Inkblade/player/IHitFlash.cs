namespace Inkblade.Player;

/// <summary>A drawn body that can whiten for a moment when hit: the stick figures and the bosses drawn their own way.</summary>
public interface IHitFlash
{
    /// <summary>0..1: how white it draws; 0 is its own colours.</summary>
    float Flash { get; set; }
}

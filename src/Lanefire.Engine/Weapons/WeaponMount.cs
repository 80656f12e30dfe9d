namespace Lanefire.Engine;

/// <summary>Launcher slots on a vehicle; fires the selected one.</summary>
public sealed class WeaponMount : Component
{
    public List<Launcher> WeaponSlots = new();
    public int SelectedSlot;

    /// <summary>The launcher in the selected slot, or null when the slot is out of range or empty.</summary>
    public Launcher? Selected =>
        SelectedSlot >= 0 && SelectedSlot < WeaponSlots.Count ? WeaponSlots[SelectedSlot] : null;

    /// <summary>
    /// Fires the selected launcher; safe to call every frame (its fire rate and ammunition limit
    /// shots). An out-of-range slot fires nothing. True if a projectile left.
    /// </summary>
    public bool FireSelected() => Selected is { } launcher && launcher.IsAlive() && launcher.TryFire();
}

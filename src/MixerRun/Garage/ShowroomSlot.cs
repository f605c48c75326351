/*
 * Holds the showroom carousel as data: each step pairs the truck to show with the slots to switch
 * on or off. The steps carry only changes, not a full layout, so each one relies on the state its
 * neighbour left behind and must be run from the adjacent truck.
 */
namespace MixerRun.Garage;

/// <summary>The showroom's panels and buttons, named as the fields that hold them.</summary>
public enum ShowroomSlot
{
    /// <summary>
    /// NextN leads forward to truck N, so numbering starts at 2.
    /// </summary>
    Next2, Next3, Next4, Next5,
    /// <summary>
    /// BackN returns to truck N from truck N + 1, so numbering ends at 4.
    /// </summary>
    Back1, Back2, Back3, Back4,
    Locked2, Locked3, Locked4, Locked5,
    Select1, Select2, Select3, Select4, Select5,
    ColorPanel1, ColorPanel2, ColorPanel3, ColorPanel4, ColorPanel5,
}

/// <summary>One carousel step: the truck it shows, and the panels and buttons it shows or hides, in order.</summary>
internal sealed record CarouselStep(int Truck, bool LockStep, (ShowroomSlot Slot, bool Show)[] Then);

/// <summary>
/// Steps with LockStep set never mention the arriving truck's own Select, Locked or ColorPanel
/// slot; those depend on whether it is owned.
/// </summary>
internal static class CarouselSteps
{
    static (ShowroomSlot, bool) Show(ShowroomSlot s) => (s, true);
    static (ShowroomSlot, bool) Hide(ShowroomSlot s) => (s, false);

    public static readonly CarouselStep Next2 = new(2, true, new[]
        { Hide(ShowroomSlot.ColorPanel1), Hide(ShowroomSlot.Select1), Hide(ShowroomSlot.Next2), Show(ShowroomSlot.Back1), Show(ShowroomSlot.Next3) });
    /// <summary>
    /// Back1 stays shown beneath Back2, so at truck 3 both are on; ShowroomKeys therefore tries the
    /// highest number first.
    /// </summary>
    public static readonly CarouselStep Next3 = new(3, true, new[]
        { Hide(ShowroomSlot.Select2), Hide(ShowroomSlot.Next3), Show(ShowroomSlot.Back2), Show(ShowroomSlot.Next4), Hide(ShowroomSlot.Locked2), Hide(ShowroomSlot.ColorPanel2) });
    public static readonly CarouselStep Next4 = new(4, true, new[]
        { Hide(ShowroomSlot.Select3), Hide(ShowroomSlot.Next4), Show(ShowroomSlot.Back3), Show(ShowroomSlot.Next5), Hide(ShowroomSlot.Locked3), Hide(ShowroomSlot.ColorPanel3) });
    /// <summary>
    /// No further Next is shown, since truck 5 ends the line.
    /// </summary>
    public static readonly CarouselStep Next5 = new(5, true, new[]
        { Hide(ShowroomSlot.Select4), Hide(ShowroomSlot.Next5), Show(ShowroomSlot.Back4), Hide(ShowroomSlot.Locked4), Hide(ShowroomSlot.ColorPanel4) });
    // Truck 1 has no lock, so stepping back to it skips the lock step.
    public static readonly CarouselStep Back1 = new(1, false, new[]
    {
        Show(ShowroomSlot.Select1), Hide(ShowroomSlot.Select2), Hide(ShowroomSlot.Locked2), Show(ShowroomSlot.Next2),
        Hide(ShowroomSlot.Back1), Hide(ShowroomSlot.Next3), Hide(ShowroomSlot.ColorPanel2), Show(ShowroomSlot.ColorPanel1),
    });
    /// <summary>
    /// Undoes Next3: Back1 is already on from the way out, so hiding Back2 is enough to uncover it.
    /// </summary>
    public static readonly CarouselStep Back2 = new(2, true, new[]
        { Hide(ShowroomSlot.Select3), Hide(ShowroomSlot.Locked3), Show(ShowroomSlot.Next3), Hide(ShowroomSlot.Back2), Hide(ShowroomSlot.Next4), Hide(ShowroomSlot.ColorPanel3) });
    public static readonly CarouselStep Back3 = new(3, true, new[]
        { Hide(ShowroomSlot.Select4), Hide(ShowroomSlot.Locked4), Show(ShowroomSlot.Next4), Hide(ShowroomSlot.Back3), Hide(ShowroomSlot.Next5), Hide(ShowroomSlot.ColorPanel4) });
    public static readonly CarouselStep Back4 = new(4, true, new[]
        { Hide(ShowroomSlot.Select5), Hide(ShowroomSlot.Locked5), Show(ShowroomSlot.Next5), Hide(ShowroomSlot.Back4), Hide(ShowroomSlot.ColorPanel5) });
}

namespace MixerRun.Ui;

/// <summary>
/// Something the back key (Escape, pad Start) closes before it pauses the game: a panel of the drive that
/// the player can dismiss. The shell asks every shown one, topmost screens first, and pauses only when
/// none had anything open, so one press never both closes a panel and opens the pause menu.
/// </summary>
public interface IBackTarget
{
    /// <summary>Closes what this shows on top and returns true; false when it has nothing open to close.</summary>
    bool GoBack();
}

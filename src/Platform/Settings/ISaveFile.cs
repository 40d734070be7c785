namespace Shiftpoint.Platform.Settings;

/// <summary>
/// The save file as the engine meets it: the engine opens a frame's transaction when the frame begins and
/// commits it as the frame's last step, before anything is drawn, and features give their own tables a place
/// in the same file.
/// </summary>
public interface ISaveFile
{
    /// <summary>From now until <see cref="CommitFrame"/>, writes are gathered (and read back at once) but not yet on disk.</summary>
    void BeginFrame();

    /// <summary>Makes every write since <see cref="BeginFrame"/> durable together: all of them or, after a crash, none.</summary>
    void CommitFrame();

    /// <summary>
    /// Creates or migrates a feature's table and loads its rows. Returns one sentence for the player when the
    /// table could not be used as it was (it is then kept in the file under another name), else null.
    /// </summary>
    string? Attach(SaveTable table);
}

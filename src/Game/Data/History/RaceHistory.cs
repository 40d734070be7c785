using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Shiftpoint.Game.Race.Ghost;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Data.History;

/// <summary>
/// Every finished race, kept in its own table of the save file beside the progress (never in the key-value
/// settings): the last races, the personal best of each track and event with the ghost of that run, and the
/// times of an event over the runs. Rows are read once when the table is attached and kept in memory; a race
/// is written in the frame's transaction, with the cash it paid. Each row carries the version of the row
/// layout that wrote it, so a later game's rows are recognised and left alone; a row that cannot be used is not
/// shown and is never rewritten, and the player's progress is never touched by anything here.
/// </summary>
/// <remarks>
/// Layout versions: 1 kept the result (track, event, car, won, seconds, perfect shifts); 2 added the rest of
/// the time slip (projected, clock, opponent, margins, trap speed, shifts) and the ghost of won races.
/// </remarks>
public sealed class RaceHistory : SaveTable
{
    /// <summary>The table's name in the save file.</summary>
    public const string TableName = "race_history";

    /// <summary>The version of the table's layout this code reads and writes.</summary>
    public const int LayoutVersion = 2;

    /// <summary>The version of a row's contents this code writes and understands.</summary>
    public const int RowSchema = 1;

    private static readonly ConditionalWeakTable<Engine, RaceHistory> ByEngine = new();

    private readonly List<RaceRecord> _races = new();
    private readonly List<(RaceRecord Race, GhostRun? Ghost)> _added = new();
    private readonly Dictionary<(string Track, int Event), (RaceRecord Race, GhostRun Ghost)> _ghosts = new();
    private readonly EngineLog _log;

    /// <summary>A history that lives in memory until it is attached to a save file.</summary>
    public RaceHistory(EngineLog log)
        : base(TableName, LayoutVersion, "race history")
    {
        _log = log;
    }

    /// <summary>What the last read of the file left out.</summary>
    public HistorySkips Skipped { get; private set; } = new();

    /// <summary>Every race known, oldest first.</summary>
    public IReadOnlyList<RaceRecord> Races => _races;

    /// <summary>
    /// The history of an engine's game: made and attached to its save file the first time it is asked for (the
    /// game's setup asks at start-up, so a problem with the table is told then).
    /// </summary>
    public static RaceHistory Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return ByEngine.GetValue(engine, static e =>
        {
            var history = new RaceHistory(e.Log);
            e.AttachSaveTable(history);
            return history;
        });
    }

    /// <summary>Records a finished race, with the ghost of a won one: in memory at once, in the file with the frame's commit.</summary>
    public void Add(RaceRecord race, GhostRun? ghost = null)
    {
        ArgumentNullException.ThrowIfNull(race);
        _races.Add(race);
        _added.Add((race, ghost));
        Consider(race, ghost);
        Write(
            "INSERT INTO race_history (schema, recorded_at, track, event, car, won, seconds, perfect_shifts, projected, " +
            "clock_seconds, opponent_seconds, margin_seconds, margin_metres, trap_speed, shifts, ghost) " +
            "VALUES ($1, CAST(strftime('%s', 'now') AS INTEGER), $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12, $13, $14, $15);",
            (long)RowSchema, race.Track, (long)race.Event, (long)race.Car, race.Won ? 1L : 0L, Stored(race.Seconds), (long)race.PerfectShifts,
            race.SecondsProjected ? 1L : 0L, Stored(race.ClockSeconds), Stored(race.OpponentSeconds), Stored(race.MarginSeconds),
            Stored(race.MarginMetres), Stored(race.TrapSpeed), (long)race.Shifts, ghost?.Encode());
    }

    /// <summary>The latest races, newest first.</summary>
    public List<RaceRecord> Recent(int count)
    {
        var list = new List<RaceRecord>(Math.Min(Math.Max(count, 0), _races.Count));
        for (var i = _races.Count - 1; i >= 0 && list.Count < count; i--)
        {
            list.Add(_races[i]);
        }

        return list;
    }

    /// <summary>The races of one track and event, oldest first.</summary>
    public List<RaceRecord> ForEvent(string track, int eventNumber)
    {
        var list = new List<RaceRecord>();
        foreach (var r in _races)
        {
            if (r.Event == eventNumber && r.Track == track)
            {
                list.Add(r);
            }
        }

        return list;
    }

    /// <summary>The fastest won race of a track and event, or null before the first win.</summary>
    public RaceRecord? Best(string track, int eventNumber)
    {
        RaceRecord? best = null;
        foreach (var r in _races)
        {
            if (r.Won && r.HasTime && r.Event == eventNumber && r.Track == track && (best is null || r.Seconds < best.Seconds))
            {
                best = r;
            }
        }

        return best;
    }

    /// <summary>The ghost of the fastest won race of a track and event whose ghost can be replayed, with that race.</summary>
    public (RaceRecord Race, GhostRun Ghost)? GhostFor(string track, int eventNumber) =>
        _ghosts.TryGetValue((track, eventNumber), out var best) ? best : null;

    /// <inheritdoc/>
    protected override void Migrate(SaveTableSql sql, int fromVersion)
    {
        if (fromVersion < 1)
        {
            sql.Execute(
                "CREATE TABLE race_history (id INTEGER PRIMARY KEY, schema INTEGER NOT NULL, recorded_at INTEGER, " +
                "track TEXT NOT NULL, event INTEGER NOT NULL, car INTEGER NOT NULL, won INTEGER NOT NULL, " +
                "seconds REAL, perfect_shifts INTEGER NOT NULL);");
        }

        if (fromVersion < 2)
        {
            foreach (var column in new[] { "projected INTEGER", "clock_seconds REAL", "opponent_seconds REAL", "margin_seconds REAL", "margin_metres REAL", "trap_speed REAL", "shifts INTEGER", "ghost BLOB" })
            {
                sql.Execute("ALTER TABLE race_history ADD COLUMN " + column + ";");
            }
        }
    }

    /// <inheritdoc/>
    protected override void Load(SaveTableSql sql)
    {
        _races.Clear();
        _ghosts.Clear();
        var skipped = new HistorySkips();
        sql.Read(
            "SELECT id, schema, recorded_at, track, event, car, won, seconds, perfect_shifts, projected, clock_seconds, " +
            "opponent_seconds, margin_seconds, margin_metres, trap_speed, shifts, ghost FROM race_history ORDER BY id;",
            row =>
            {
                var race = HistoryRow.Read(row, skipped);
                if (race is null)
                {
                    return;
                }

                _races.Add(race);
                if (race.Won && race.HasTime && RowValues.Blob(row, 16) is { } blob)
                {
                    var ghost = GhostRun.Decode(blob, out var problem);
                    if (ghost is null)
                    {
                        skipped.BadGhosts++;
                        _log.Debug($"Race history: the ghost of a {race.Track} race cannot be replayed ({problem}).");
                    }

                    Consider(race, ghost);
                }
            });

        // Races of this session (none, when the table is attached at start-up) come after the ones on file.
        foreach (var (race, ghost) in _added)
        {
            _races.Add(race);
            Consider(race, ghost);
        }

        Skipped = skipped;
        if (skipped.Any)
        {
            _log.Warning(skipped.Describe());
        }
    }

    /// <summary>SQLite keeps no NaN: a value that is not a number is stored as none.</summary>
    private static object? Stored(float value) => float.IsFinite(value) ? value : null;

    private void Consider(RaceRecord race, GhostRun? ghost)
    {
        if (ghost is null || !race.Won || !race.HasTime)
        {
            return;
        }

        var key = (race.Track, race.Event);
        if (!_ghosts.TryGetValue(key, out var best) || race.Seconds < best.Race.Seconds)
        {
            _ghosts[key] = (race, ghost);
        }
    }
}

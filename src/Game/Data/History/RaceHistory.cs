using System;
using System.Collections.Generic;
using System.Data;
using System.Runtime.CompilerServices;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Data.History;

/// <summary>
/// Every finished race, kept in its own table of the save file beside the progress (never in the key-value
/// settings): the last races, the personal best of each track and event, and the times of an event over the
/// runs. Rows are read once when the table is attached and kept in memory; a race is written in the frame's
/// transaction, with the cash it paid. Each row carries the version of the row layout that wrote it, so a
/// later game's rows are recognised and left alone; a row that cannot be used is not shown and is never
/// rewritten, and the player's progress is never touched by anything here.
/// </summary>
public sealed class RaceHistory : SaveTable
{
    /// <summary>The table's name in the save file.</summary>
    public const string TableName = "race_history";

    /// <summary>The version of the table's layout this code reads and writes.</summary>
    public const int LayoutVersion = 1;

    /// <summary>The version of a row's contents this code writes and understands.</summary>
    public const int RowSchema = 1;

    private const string Columns = "id, schema, recorded_at, track, event, car, won, seconds, perfect_shifts";

    private static readonly ConditionalWeakTable<Engine, RaceHistory> ByEngine = new();

    private readonly List<RaceRecord> _races = new();
    private readonly List<RaceRecord> _added = new();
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

    /// <summary>Records a finished race: in memory at once, in the file with the frame's commit.</summary>
    public void Add(RaceRecord race)
    {
        ArgumentNullException.ThrowIfNull(race);
        _races.Add(race);
        _added.Add(race);
        Write(
            "INSERT INTO race_history (schema, recorded_at, track, event, car, won, seconds, perfect_shifts) " +
            "VALUES ($1, CAST(strftime('%s', 'now') AS INTEGER), $2, $3, $4, $5, $6, $7);",
            (long)RowSchema, race.Track, (long)race.Event, (long)race.Car, race.Won ? 1L : 0L, Stored(race.Seconds), (long)race.PerfectShifts);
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

    /// <inheritdoc/>
    protected override void Migrate(SaveTableSql sql, int fromVersion)
    {
        if (fromVersion == 0)
        {
            sql.Execute(
                "CREATE TABLE race_history (id INTEGER PRIMARY KEY, schema INTEGER NOT NULL, recorded_at INTEGER, " +
                "track TEXT NOT NULL, event INTEGER NOT NULL, car INTEGER NOT NULL, won INTEGER NOT NULL, " +
                "seconds REAL, perfect_shifts INTEGER NOT NULL);");
        }
    }

    /// <inheritdoc/>
    protected override void Load(SaveTableSql sql)
    {
        _races.Clear();
        var skipped = new HistorySkips();
        sql.Read("SELECT " + Columns + " FROM race_history ORDER BY id;", row =>
        {
            var race = Read(row, skipped);
            if (race is not null)
            {
                _races.Add(race);
            }
        });
        // Races of this session (none, when the table is attached at start-up) come after the ones on file.
        _races.AddRange(_added);
        Skipped = skipped;
        if (skipped.Any)
        {
            _log.Warning(skipped.Describe());
        }
    }

    private static RaceRecord? Read(IDataRecord row, HistorySkips skipped)
    {
        var schema = RowValues.Integer(row, 1);
        if (schema > RowSchema)
        {
            skipped.LaterRows++;
            return null;
        }

        var track = RowValues.Text(row, 3);
        var eventNumber = RowValues.Integer(row, 4);
        var won = RowValues.Integer(row, 6);
        if (schema is null or < 1 || track is null || SceneList.TrackNumber(track) == 0 || eventNumber is null or < 1 or > 4 || won is null or < 0 or > 1)
        {
            skipped.UnreadableRows++;
            return null;
        }

        var seconds = RowValues.Real(row, 7);
        if (!(seconds > 0.0) || seconds > 3600.0)
        {
            skipped.BadTimes++;
            seconds = double.NaN;
        }

        return new RaceRecord
        {
            Track = track,
            Event = (int)eventNumber,
            Car = (int)Math.Clamp(RowValues.Integer(row, 5) ?? 0, 0, int.MaxValue),
            Won = won == 1,
            Seconds = (float)seconds,
            PerfectShifts = (int)Math.Clamp(RowValues.Integer(row, 8) ?? 0, 0, 5),
            RecordedAt = RowValues.Integer(row, 2) ?? 0,
        };
    }

    /// <summary>SQLite keeps no NaN: a time that is not a number is stored as no time.</summary>
    private static object? Stored(float seconds) => float.IsFinite(seconds) ? seconds : null;
}

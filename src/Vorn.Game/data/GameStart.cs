using System.Collections;
using System.Globalization;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Core;

namespace Vorn.Game.Data;

/// <summary>
/// The start-up scene's component: makes sure the user database exists, migrates it when it was built
/// for another version, counts the day of play, and leaves for the lobby. Start-up always reaches the
/// lobby: a user database that cannot be made, opened or read is logged once and the game goes on
/// without it. The player's file is never deleted: a damaged one is moved aside and made afresh. One
/// written by an older version that lacks a table added since is no damage: it is migrated like any
/// other version, the player's rows of the tables it has kept and the missing tables taken as shipped.
/// </summary>
public class GameStart : Behaviour
{
    /// <summary>How the date of the last start is stored.</summary>
    public const string LoginDatePattern = "MM/dd/yyyy";

    /// <summary>Error logged whenever creating or migrating the user database fails.</summary>
    public const string MigrateFailedMessage = "CAN NOT MIGRATE DB, PLEASE CHECK AGAIN!";

    /// <summary>The user info read during start-up; zero and empty until then.</summary>
    public UserInfo userInfo = new(0, "", "", 0);

    /// <summary>The local clock (tests set another).</summary>
    internal Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>Test hook: runs just before the migrated copy replaces the user database.</summary>
    internal Action? BeforeUserDatabaseReplaced { get; set; }

    private bool errorLogged;

    // The user database is there but could not be read (locked, unreadable): its day count must not be
    // overwritten with a value that was never read.
    private bool userInfoUnread;

    // The schema's tables the user database lacks (an older version's file); none for a current one.
    private IReadOnlyList<string> missingTables = Array.Empty<string>();

    private bool Has(string table) => !missingTables.Contains(table, StringComparer.OrdinalIgnoreCase);

    public override void Awake()
    {
        Application.Quitting += OnApplicationQuit;
        Application.PauseChanged += OnApplicationPause;
        StartCoroutine(IE_CheckStartGame());
    }

    public override void OnDestroy()
    {
        Application.Quitting -= OnApplicationQuit;
        Application.PauseChanged -= OnApplicationPause;
    }

    public IEnumerator IE_CheckStartGame()
    {
        yield return new WaitUntil(static () => SqlController.Instance != null);
        CheckUpdateDB();
        UpdateLoginTime();
        VornSceneManager.LoadScene(GlobalVariable.g_Scene_Home);
    }

    private static string UserPath => Path.Combine(Application.PersistentDataPath, GlobalVariable.g_DB_User);

    private static string ShippedPath => Application.StreamingAssetsPath + "/" + GlobalVariable.g_DB_System;

    /// <summary>
    /// Copies the shipped database to the user path when there is no user database yet, and returns
    /// that path. The shipped file is checked first, so a damaged one is never copied; then no user
    /// file is made and the error is logged.
    /// </summary>
    public string MakeDBUser()
    {
        string userPath = UserPath;
        if (File.Exists(userPath))
            return userPath;

        Log.Debug("GetFilePath : is not Exists : " + GlobalVariable.g_DB_User);
        // The streaming-assets folder is a plain folder on the desktop, so the package read is a file read.
        string filePath = ShippedPath;
        Log.Debug("filePath: " + filePath);
        if (!TemplateIsSound(filePath, null))
            return userPath;
        SafeFile.CopyReplacing(filePath, userPath);
        return userPath;
    }

    /// <summary>Checks the shipped file before it is copied; <paramref name="failMessage"/> (or a description) is the error logged.</summary>
    private bool TemplateIsSound(string path, string? failMessage)
    {
        var state = SqliteFile.Check(path, SqlController.SchemaTables, out string detail);
        switch (state)
        {
            case DatabaseState.Sound:
                return true;
            case DatabaseState.Unusable when failMessage == null && !Path.Exists(path):
                // Like a failed package read: no file; the day count reports the missing database.
                Log.Info("Could not read " + path + ": " + detail);
                return false;
            default:
                string description = "The shipped database " + path + " cannot be used (" + detail + "); it is not copied.";
                LogError(failMessage ?? description, "checking the shipped database", null);
                if (failMessage != null) Log.Info(description);
                return false;
        }
    }

    /// <summary>
    /// Creates the user database on the first start, or migrates it to this version's shipped database.
    /// A user database that is damaged is moved aside and made afresh; one that another program has
    /// locked is left alone for this run.
    /// </summary>
    public void CheckUpdateDB()
    {
        string userPath = UserPath;
        string shippedPath = ShippedPath;
        string step = "checking the user database " + userPath;
        string? privateCopy = null;
        try
        {
            // Copies that never reached their rename (only this copy of the game uses the folder).
            SafeFile.DeleteStaleTemps(userPath);
            if (File.Exists(userPath) && !UserDatabaseUsable(userPath))
                return;
            if (!File.Exists(userPath))
            {
                step = "making the user database " + userPath;
                MakeDBUser();
                return;
            }

            step = "reading the user database " + userPath;
            try
            {
                // Without its table there is no day count to read: the count starts again.
                if (Has(SqlController.Table_UserInfo)) userInfo = SaveData.GetUserInfo();
            }
            catch
            {
                userInfoUnread = true;
                throw;
            }
            // A file lacking tables needs them whatever version it names.
            if (userInfo.DBVersion == Application.Version && missingTables.Count == 0)
                return;

            // The player's values are merged into a private copy of the template in the data folder,
            // which then replaces the user file; the shipped file is only ever read.
            step = "checking the shipped database " + shippedPath;
            if (!TemplateIsSound(shippedPath, MigrateFailedMessage))
                return;
            step = "copying the shipped database into the data folder";
            privateCopy = SafeFile.CreateTemp(userPath, out var copy);
            using (copy)
            {
                using var source = new FileStream(shippedPath, FileMode.Open, FileAccess.Read, FileShare.Read);
                source.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }

            step = "writing the player's values into the new database " + privateCopy;
            var sql = SqlController.Instance;
            sql.MigrationPath = privateCopy;
            try
            {
                // Only the tables the file has; the others stay as shipped.
                if (Has(SqlController.Table_Money)) SaveData.MigrateMoney();
                if (Has(SqlController.Table_Level)) SaveData.MigrateLevel();
                if (Has(SqlController.Table_Skin)) SaveData.MigrateSkin();
                if (Has(SqlController.Table_Daily)) SaveData.MigrateDaily();
                if (Has(SqlController.Table_UserInfo)) SaveData.MigrateUserInfo();
            }
            finally
            {
                sql.MigrationPath = null;
            }

            step = "replacing the user database " + userPath;
            FlushToDisk(privateCopy);
            BeforeUserDatabaseReplaced?.Invoke();
            File.Move(privateCopy, userPath, overwrite: true);
            privateCopy = null;
            SafeFile.FlushFolderOf(userPath);
        }
        catch (Exception e)
        {
            LogError(MigrateFailedMessage, step, e);
        }
        finally
        {
            if (privateCopy != null)
            {
                SafeFile.TryDelete(privateCopy);
                SafeFile.TryDelete(privateCopy + "-journal");
            }
        }
    }

    private static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// False when this run must leave the user database alone. A damaged file is moved aside (so the
    /// next lines make a fresh copy) and true is returned.
    /// </summary>
    private bool UserDatabaseUsable(string userPath)
    {
        var state = SqliteFile.Check(userPath, SqlController.SchemaTables, out string detail, out var missing, followLinks: false);
        switch (state)
        {
            case DatabaseState.Sound:
                return true;
            case DatabaseState.Older:
                missingTables = missing;
                Log.Info("The user database " + userPath + " is from an older version (" + detail +
                         "); its rows are carried into this version's database.");
                return true;
            case DatabaseState.Damaged:
                string aside = SafeFile.MoveAside(userPath);
                LogError("The user database " + userPath + " is damaged (" + detail + "); it was moved to " + aside +
                         " and a fresh copy of the shipped database is made.", "checking the user database", null);
                return true;
            default:
                userInfoUnread = true;
                LogError("The user database " + userPath + " cannot be used now (" + detail +
                         "); it is left as it is and the game goes on without it.", "checking the user database", null);
                return false;
        }
    }

    /// <summary>
    /// Advances the day count by the calendar days since the last start and stores today's date.
    /// When the stored count could not be read, nothing is written over it.
    /// </summary>
    public void UpdateLoginTime()
    {
        if (userInfoUnread)
        {
            Log.Info("The day count is left as it is: the user database could not be read.");
            return;
        }
        DateTime today = LocalNow().Date;
        string todayText = today.ToString(LoginDatePattern, CultureInfo.InvariantCulture);
        try
        {
            if (userInfo.LoginTimes <= 0)
            {
                SaveData.UpdateLoginTime(1, todayText);
                return;
            }
            int days = DaysSince(userInfo.Time, today);
            SaveData.UpdateLoginTime(userInfo.LoginTimes + days, todayText);
        }
        catch (Exception e)
        {
            string reason = File.Exists(UserPath)
                ? "The user database " + UserPath + " cannot be used; the day count was not updated."
                : "There is no user database at " + UserPath + " (the shipped database " + ShippedPath +
                  " could not be copied); the game goes on without it.";
            LogError(reason, "updating the day count", e);
        }
    }

    /// <summary>Whole days from the stored date to today; a date not in the pattern counts as today.</summary>
    private static int DaysSince(string storedDate, DateTime today)
    {
        if (!DateTime.TryParseExact(storedDate, LoginDatePattern, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out DateTime last))
        {
            Log.Error("The date of the last start '" + storedDate + "' is not in the pattern " + LoginDatePattern +
                      "; it is counted as today.");
            return 0;
        }
        return (today - last.Date).Days;
    }

    /// <summary>
    /// One error line per start-up, followed by what failed; a later failure that follows from the
    /// first is logged as information only.
    /// </summary>
    private void LogError(string message, string step, Exception? e)
    {
        if (errorLogged)
            Log.Info(message);
        else
            Log.Error(message);
        errorLogged = true;
        if (e != null)
            Log.Info("Failed while " + step + ": " + e.GetType().Name + ": " + e.Message);
    }

    public void OnApplicationQuit() => Log.Info("Quit game");

    public void OnApplicationPause(bool pause) => Log.Info("Pause game " + pause);
}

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
/// without it, and the player's file is never deleted.
/// </summary>
public class GameStart : Behaviour
{
    /// <summary>How the date of the last start is stored.</summary>
    public const string LoginDatePattern = "MM/dd/yyyy";

    /// <summary>Error logged whenever creating or migrating the user database fails.</summary>
    public const string MigrateFailedMessage = "CAN NOT MIGRATE DB, PLEASE CHECK AGAIN!";

    /// <summary>A new user database is written here first and then renamed over the old one.</summary>
    internal const string TempSuffix = ".tmp";

    /// <summary>The user info read during start-up; zero and empty until then.</summary>
    public UserInfo userInfo = new(0, "", "", 0);

    /// <summary>The local clock (tests set another).</summary>
    internal Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    private bool errorLogged;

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
    /// that path. A shipped file that cannot be read leaves no user file behind.
    /// </summary>
    public string MakeDBUser()
    {
        string userPath = UserPath;
        if (File.Exists(userPath))
            return userPath;

        Log.Info("GetFilePath : is not Exists : " + GlobalVariable.g_DB_User);
        // The streaming-assets folder is a plain folder on the desktop, so the package read is a file read.
        string filePath = ShippedPath;
        Log.Info("filePath: " + filePath);
        byte[]? data = ReadShipped(filePath);
        if (data != null && data.Length > 0)
            WriteReplacing(userPath, stream => stream.Write(data));
        return userPath;
    }

    private static byte[]? ReadShipped(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Like a failed package read: no file; the day count reports the missing database.
            Log.Info("Could not read " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Creates the user database on the first start, or migrates it to this version's shipped database.</summary>
    public void CheckUpdateDB()
    {
        string userPath = UserPath;
        string shippedPath = ShippedPath;
        string step = "making the user database " + userPath;
        try
        {
            if (!File.Exists(userPath))
            {
                MakeDBUser();
                return;
            }

            step = "reading the user database " + userPath;
            userInfo = SaveData.GetUserInfo();
            if (userInfo.DBVersion == Application.Version)
                return;

            // The player's values go into the shipped file, which then replaces the user file.
            step = "writing the player's values into the shipped database " + shippedPath;
            SaveData.MigrateMoney();
            SaveData.MigrateLevel();
            SaveData.MigrateSkin();
            SaveData.MigrateDaily();
            SaveData.MigrateUserInfo();

            step = "copying the shipped database over the user database " + userPath;
            WriteReplacing(userPath, stream =>
            {
                using var source = new FileStream(shippedPath, FileMode.Open, FileAccess.Read, FileShare.Read);
                source.CopyTo(stream);
            });
        }
        catch (Exception e)
        {
            LogError(MigrateFailedMessage, step, e);
        }
    }

    /// <summary>
    /// Writes a whole new file next to <paramref name="path"/>, flushes it to disk and renames it over
    /// the old one, so the old file stays intact until the new one is complete.
    /// </summary>
    private static void WriteReplacing(string path, Action<FileStream> write)
    {
        PersistentData.CreateDirectory(path);
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("Could not remove the temporary file " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// Advances the day count by the calendar days since the last start and stores today's date.
    /// </summary>
    public void UpdateLoginTime()
    {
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
    private void LogError(string message, string step, Exception e)
    {
        if (errorLogged)
            Log.Info(message);
        else
            Log.Error(message);
        errorLogged = true;
        Log.Info("Failed while " + step + ": " + e.GetType().Name + ": " + e.Message);
    }

    public void OnApplicationQuit() => Log.Info("Quit game");

    public void OnApplicationPause(bool pause) => Log.Info("Pause game " + pause);
}

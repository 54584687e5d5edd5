namespace Vorn.Game.Data;

/// <summary>The player's day count, last start date, database version and prize-wheel spins.</summary>
public struct UserInfo
{
    public int LoginTimes;
    public string Time;
    public string DBVersion;
    public int GachaCount;

    public UserInfo(int loginTimes, string time, string dbVersion, int gachaCount)
    {
        LoginTimes = loginTimes;
        Time = time;
        DBVersion = dbVersion;
        GachaCount = gachaCount;
    }
}

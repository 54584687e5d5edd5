namespace Vorn.Game.Data;

/// <summary>The UserInfo row (ID 1): day count, last start date, database version, wheel spins.</summary>
public class UserInfoEntity
{
    public int ID { get; set; }
    public int LoginTimes { get; set; }
    public string Time { get; set; } = "";
    public string DBVersion { get; set; } = "";
    public int GachaCount { get; set; }

    public UserInfoEntity() { }

    public UserInfoEntity(int id, int loginTimes, string time, string dbVersion, int gachaCount)
    {
        ID = id;
        LoginTimes = loginTimes;
        Time = time;
        DBVersion = dbVersion;
        GachaCount = gachaCount;
    }
}

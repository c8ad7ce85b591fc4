/*
 * Keeps the api names as compile-time constants, so an assembly that uses one must be rebuilt when
 * its text changes. AdventureApi, AttendanceApi, AuthApi and CardApi take their Name from here and
 * register their request ops and reply rows under it, so an edit moves both together.
 */
namespace Mivo.Contract;

/// <summary>The api names of the game path ("/v4/{api}") and the "uri" of their reply rows.</summary>
public static class ApiName
{
    public const string Auth = "auth";
    public const string Data = "data";
    public const string User = "user";
    public const string Feed = "feed";
    public const string Mivo = "mivo";
    public const string Object = "object";
    public const string Plant = "plant";
    public const string Upgrade = "upgrade";
    public const string Item = "item";
    public const string Fish = "fish";
    public const string Trade = "trade";
    public const string Shop = "shop";
    public const string Post = "post";
    public const string Iap = "iap";
    public const string Gacha = "gacha";
    public const string Mission = "mission";
    public const string Collection = "collection";
    public const string Event = "event";
    /// <summary>
    /// Rows of this name also answer other apis: a "gacha" draw or the "cat" camera brings its new
    /// card as op 101.
    /// </summary>
    public const string Card = "card";
    public const string Inter = "inter";
    public const string Friend = "friend";
    public const string Adventure = "adventure";
    public const string Cat = "cat";
    public const string Chore = "chore";
    public const string Attendance = "attendance";
    public const string Coupon = "coupon";
    public const string Cook = "cook";
    public const string Craft = "craft";
    public const string Walk = "walk";

    /// <summary>Paths outside the game path.</summary>
    public const string Heartbeat = "system/heartbeat";
    /// <summary>
    /// Already holds its own slash and takes no "/v4/" prefix; AccountApi.Jwt is an alias of it.
    /// </summary>
    public const string AccountJwt = "account/jwt";
}

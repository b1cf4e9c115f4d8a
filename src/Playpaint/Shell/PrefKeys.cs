namespace Playpaint.Shell;

/// <summary>Every key the app keeps in the preference store, defined once.</summary>
public static class PrefKeys
{
    /// <summary>Coin balance (int).</summary>
    public const string Score = "Score";
    /// <summary>The language the grown-ups chose, e.g. "fr" (string); missing: the system's.</summary>
    public const string Language = "Language";
    /// <summary>"True" when sound effects are muted (string).</summary>
    public const string SoundStatut = "SoundStatut";
    /// <summary>"False" when the grown-ups turned spoken clips off; missing or "True": voices play (string).</summary>
    public const string Voices = "Voices";
    /// <summary>"False" when the grown-ups turned the other apps' tiles and panels off; missing or "True": shown (string).</summary>
    public const string ShowOtherApps = "ShowOtherApps";
    /// <summary>The parent accepted the privacy notice (int 1).</summary>
    public const string WelcomeParent = "WelcomeParent";
    /// <summary>The app's store page was opened to rate it; only presence counts (int 0).</summary>
    public const string RateUs = "RateUs";
    /// <summary>Version of the cached catalogue text (float).</summary>
    public const string ImageVersion = "ImageVersion";
    /// <summary>Version of the cached cross-promotion list (float).</summary>
    public const string VersionCrossPromo = "VersionCrossPromo";
    /// <summary>The daily-reward day claimed next, 1 to 7 (int).</summary>
    public const string RewardDay = "RewardDay";
    /// <summary>Moment of the last daily-reward claim (string).</summary>
    public const string RewardClaimDatetime = "Reward_Claim_Datetime";
    /// <summary>The latest moment the daily reward saw the clock (string); a clock set back shows against it.</summary>
    public const string RewardLastSeen = "Reward_Last_Seen";
    /// <summary>Unlocked hub pictures and colouring palette items.</summary>
    public const string UnlockedList = "UnlockedList";
    /// <summary>Unlocked colour-by-number pictures.</summary>
    public const string ByNumberUnlockedList = "ByNumberUnlockedList";
    /// <summary>Unlocked tracing pictures.</summary>
    public const string TracingUnlockedList = "TracingUnlockedList";
    /// <summary>Unlocked dress-up items.</summary>
    public const string DressUpUnlockedList = "DressUpUnlockedList";
    /// <summary>Unlocked make-a-dress colours, patterns and shapes.</summary>
    public const string MkDressUnlockedList = "MkDressUnlockedList";

    /// <summary>Presence means the user followed that cross-promotion panel's store link (int 0).</summary>
    public static string Ad(string panelName) => "Ad" + panelName;

    /// <summary>Saved regions of a colour-by-number picture (JSON "Items").</summary>
    public static string ByNumberProgress(string category, string image) => category + "-" + image;

    /// <summary>Entry of a built-in hub picture: "2_image_9".</summary>
    public static string BuiltInPictureEntry(int category, int picture) => category + "_image_" + picture;

    /// <summary>Entry of an online hub picture, extension kept: "2_image_12-30.png".</summary>
    public static string OnlinePictureEntry(int category, string fileName) => category + "_image_" + fileName;
}

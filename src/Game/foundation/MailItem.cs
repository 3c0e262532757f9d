using System.Globalization;

namespace Emberhollow;

/// <summary>One mail of the login reply: its id (also its send time, Unix milliseconds), title, text and reward.</summary>
public sealed class MailItem
{
    public MailItem(long id, string title, string text, int rewardType, int rewardCount)
    {
        this.id = id;
        this.title = title;
        this.text = text;
        this.rewardType = rewardType;
        this.rewardCount = rewardCount;
    }

    public long id { get; }
    public string title { get; }
    public string text { get; }
    /// <summary>0 gems, 1 pieces.</summary>
    public int rewardType { get; }
    public int rewardCount { get; }

    /// <summary>The send time (the id as Unix milliseconds) plus the mail's validity; null when the id gives no valid time.</summary>
    public DateTime? GetExpiryTime()
    {
        try
        {
            return DateTimeOffset.FromUnixTimeMilliseconds(id).UtcDateTime.AddSeconds(Define.MaxMailLimitTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Not expired (a mail without a valid expiry counts as expired) and not claimed yet.</summary>
    public bool CanReceive()
    {
        if (GetExpiryTime() is not { } expiry || (expiry - Define.GetCurrentTime()).TotalSeconds < 0) return false;
        return !IsReceived(id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The id text is one of the claimed ids.</summary>
    public static bool IsReceived(string idText)
    {
        foreach (var part in Define._receivedMail.Split(','))
            if (part == idText) return true;
        return false;
    }

    /// <summary>The mails of the last login that can still be claimed.</summary>
    public static int CountUnreceived()
    {
        int n = 0;
        foreach (var mail in Define._arrMailbox)
            if (mail.CanReceive()) n++;
        return n;
    }
}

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
}

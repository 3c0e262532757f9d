namespace Emberhollow;

public static partial class Define
{
    /// <summary>The mails of the last login reply, in reply order.</summary>
    public static readonly List<MailItem> _arrMailbox = new();
}

namespace TentClash.Engine;

/// <summary>Which requests of a sound get its voices when there are more than it may play at once.</summary>
public enum VoicePriority
{
    /// <summary>The latest requests win; a full sound cuts its oldest voice.</summary>
    Newest = 0,

    /// <summary>The requests nearest the listener win; a full sound cuts its farthest voice for a nearer one.</summary>
    Nearest = 1,
}

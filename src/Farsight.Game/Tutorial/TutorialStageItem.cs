using Farsight.Engine.Core;

namespace Farsight.Game.Tutorial;

/// <summary>
/// A trigger volume of the tutorial course. The first time the player walks in it opens its
/// message (and, after the message, its quest) and works its door; it never fires again.
/// </summary>
public sealed class TutorialStageItem : Component
{
    public const string PlayerTag = "Player";

    public TutorialManager? tutorialManager;

    /// <summary>Already fired.</summary>
    public bool thisShow;

    /// <summary>Opens message <see cref="messageId"/>.</summary>
    public bool thisMessage;
    public int messageId;

    /// <summary>The message, when it closes, opens quest <see cref="questId"/>.</summary>
    public bool thisQuest;
    public int questId;

    public bool openDoor;
    public bool closeDoor;
    public int doorId;

    protected override void OnTriggerEnter(Entity other)
    {
        if (thisShow || other.Tag != PlayerTag)
            return;
        var tutorial = tutorialManager ?? TutorialManager.i;
        if (tutorial != null)
        {
            if (thisMessage)
                tutorial.OpenMessageCanvas(messageId, questId, thisQuest);
            if (openDoor)
                tutorial.OpenCloseDoor(doorId, closeDoor, true);
            else if (closeDoor)
                tutorial.OpenCloseDoor(doorId, true, false);
        }
        thisShow = true;
    }
}

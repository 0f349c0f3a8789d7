using System.Collections;
using CorvaneShared;
using Engine;
using Kestrune.GameData;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// The universe's task button: a toggle that opens and closes the task popup, with a mark when
/// something can be done (a task the stars pay for, or a milestone to claim). Shortly after the
/// scene opens, and after a world is completed, it opens the popup by itself when something can be
/// done. On the first planet the tutorial leads: no mark and no opening by itself.
/// </summary>
public sealed class TaskButtonController : TavrineBehaviour
{
    public const float MARK_START_DELAY = 0.25f;
    public const float MARK_INTERVAL = 0.1f;
    public const float AUTO_OPEN_DELAY = 2f;

    private StateButton? m_stateButton;
    private Routine? m_buttonRoutine;
    private Routine? m_markRoutine;
    private Routine? m_autoOpenRoutine;

    /// <summary>The notification mark.</summary>
    public GameObject? IconElement { get; set; }

    public TaskPopupManager? TaskPopup { get; set; }

    public StateButton? StateButton => m_stateButton;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.TaskPopupShow when i_msg.Data is bool show && m_stateButton is { ButtonState: not StateButton.State.Disabled } button:
                if (show)
                {
                    button.ActivateButton();
                }
                else
                {
                    button.ResetButton();
                }

                // Closed by the player or by a claim: it does not open again by itself.
                StartButtonRoutine();
                break;
            case MessageInfo.Type.WorldComplete:
                StopAllRoutines();
                break;
            case MessageInfo.Type.WorldCompleteOver:
                StartButtonRoutine();
                StartMarkRoutine();
                StartAutoOpenRoutine();
                break;
            case MessageInfo.Type.EnableTaskButton when i_msg.Data is bool enable:
                EnableButton(enable);
                break;
            case MessageInfo.Type.ShowTaskNotification when i_msg.Data is bool show:
                ShowNotificationIcon(show);
                break;
        }
    }

    /// <summary>Back to Default, or Disabled; the universe scene calls it as it turns its interface on and off.</summary>
    public void EnableButton(bool i_enable)
    {
        if (i_enable)
        {
            m_stateButton?.ResetButton();
        }
        else
        {
            m_stateButton?.DisableButton();
        }
    }

    public void ShowNotificationIcon(bool i_show)
    {
        if (i_show)
        {
            StartMarkRoutine();
        }
        else
        {
            StopRoutine(m_markRoutine);
            IconElement?.SetActive(false);
        }
    }

    /// <summary>A state button was clicked; only this controller's own button moves the popup.</summary>
    public void TaskButtonPressed(StateButton i_button)
    {
        if (ReferenceEquals(i_button, m_stateButton))
        {
            DoButtonPressed();
        }
    }

    /// <summary>Presses the button for the player: the popup opens, unless the button is switched off.</summary>
    public void OpenPopup()
    {
        if (m_stateButton is { ButtonState: not StateButton.State.Disabled } button)
        {
            button.ActivateButton();
            DoButtonPressed();
        }
    }

    public void DoButtonPressed()
    {
        if (m_stateButton is not { } button || TaskPopup is null)
        {
            return;
        }

        var bActive = button.ButtonState == StateButton.State.Active;
        if (IsOnFirstPlanet() && Metagame.Instance?.FTUEStep != FTUE_Step.FTUE_Finished && !bActive)
        {
            // The tutorial keeps the popup open: the button stays pressed with it.
            TavrineLog("skipping closure");
            button.ActivateButton();
            return;
        }

        TaskPopup.SwitchState(bActive);
        StartButtonRoutine();
    }

    protected override void Awake()
    {
        m_stateButton = GetComponent<StateButton>();
        StateButton.OnButtonClick += TaskButtonPressed;
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.MetaGame;
        StartListening();
        StartMarkRoutine();
        StartAutoOpenRoutine();
    }

    protected override void OnDestroy()
    {
        StateButton.OnButtonClick -= TaskButtonPressed;
        StopListening();
    }

    private void StartButtonRoutine()
    {
        StopRoutine(m_buttonRoutine);
        m_buttonRoutine = StartRoutine(WaitForPopup());
    }

    private void StartMarkRoutine()
    {
        StopRoutine(m_markRoutine);
        m_markRoutine = StartRoutine(Mark());
    }

    private void StartAutoOpenRoutine()
    {
        StopRoutine(m_autoOpenRoutine);
        m_autoOpenRoutine = StartRoutine(AutoOpen());
    }

    /// <summary>The button waits, untappable, until the popup has finished moving.</summary>
    private IEnumerator WaitForPopup()
    {
        if (m_stateButton is not { } button)
        {
            yield break;
        }

        button.Interactable = false;
        do
        {
            yield return null;
        }
        while (!(TaskPopup?.IsInteractable ?? true));

        button.Interactable = true;
    }

    private IEnumerator Mark()
    {
        yield return new WaitForSeconds(MARK_START_DELAY);
        if (IsOnFirstPlanet() || m_stateButton is not { } button || button.ButtonState == StateButton.State.Disabled)
        {
            yield break;
        }

        while (true)
        {
            if (Metagame.Instance?.ReachedGameEnd() ?? false)
            {
                button.DisableButton();
                IconElement?.SetActive(false);
                Destroy(this);
                yield break;
            }

            IconElement?.SetActive(button.ButtonState != StateButton.State.Active && SomethingToDo());
            yield return new WaitForSeconds(MARK_INTERVAL);
        }
    }

    private IEnumerator AutoOpen()
    {
        yield return new WaitForSeconds(AUTO_OPEN_DELAY);
        if (IsOnFirstPlanet() || m_stateButton is not { } button)
        {
            yield break;
        }

        if (button.ButtonState == StateButton.State.Default && button.Interactable && SomethingToDo())
        {
            OpenPopup();
        }
    }

    /// <summary>
    /// A milestone to claim (nothing open, nothing still timed) or an open task, past the two hidden
    /// ones, that the stars pay for.
    /// </summary>
    private static bool SomethingToDo()
    {
        if (Metagame.Instance is not { } metagame || metagame.GetCurrentWorldData() is not { } world)
        {
            return false;
        }

        // With nothing open, a claim waits, or a timer that has run out completes for free.
        if (world.StoryTasks.Count == 0)
        {
            return world.InProgressTasks.Count == 0 || world.InProgressTasks.Any(static i_entry => TaskManager.SecondsLeft(i_entry.Key, i_entry.Value) < 1);
        }

        return world.StoryTasks.Any(i_t => i_t is { ID: >= 2 } && CurrencyData.GetTaskCostForWorld(metagame.CurrentWorld, i_t.CostMultiplier) <= metagame.Stars);
    }

    private static bool IsOnFirstPlanet() => (Metagame.Instance?.CurrentWorld ?? 0) == 0;
}

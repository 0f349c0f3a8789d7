namespace CorvaneShared.Platform;

/// <summary>
/// A local service's answers, each kept until a frame after the one it was asked in and then given,
/// oldest first, as a real service answers later. An answer may ask again; what it asks waits for a later frame.
/// </summary>
internal sealed class LaterFrameAnswers
{
    private readonly List<(long Frame, Action Answer)> m_answers = new();
    private readonly List<Action> m_dueAnswers = new();

    public void Add(long i_askedInFrame, Action i_answer) => m_answers.Add((i_askedInFrame, i_answer));

    /// <summary>Gives every answer asked for before this frame.</summary>
    public void AnswerDue(long i_frame)
    {
        for (var i = 0; i < m_answers.Count; i++)
        {
            if (m_answers[i].Frame < i_frame)
            {
                m_dueAnswers.Add(m_answers[i].Answer);
                m_answers.RemoveAt(i--);
            }
        }

        foreach (var answer in m_dueAnswers)
        {
            answer();
        }

        m_dueAnswers.Clear();
    }
}

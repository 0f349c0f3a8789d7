namespace CorvaneShared.RewardSystem;

/// <summary>Answers unlock requirements from some state; each feature picks the evaluator that knows its state.</summary>
public abstract class UnlockRequirementUtil
{
    public const string OP_EQ = "EQ";
    public const string OP_LT = "LT";
    public const string OP_GT = "GT";
    public const string OP_LTE = "LTE";
    public const string OP_GTE = "GTE";
    public const string OP_NEQ = "NEQ";

    public abstract bool AreUnlockRequirementsSatisfied(IReadOnlyList<UnlockRequirement?>? i_reqList);

    public abstract bool IsUnlockRequirementSatisfied(UnlockRequirement? i_req);

    /// <summary>
    /// Compares <paramref name="i_valA"/> with <paramref name="i_valB"/> under an operator name in exact
    /// case; none or "" mean equality, and a name outside the set is never true.
    /// </summary>
    public static bool EvaluateLogicOp<T>(T i_valA, T i_valB, string? i_op)
        where T : IComparable<T>
    {
        var order = Comparer<T>.Default.Compare(i_valA, i_valB);
        return i_op switch
        {
            null or "" or OP_EQ => order == 0,
            OP_LT => order < 0,
            OP_GT => order > 0,
            OP_LTE => order <= 0,
            OP_GTE => order >= 0,
            OP_NEQ => order != 0,
            _ => false,
        };
    }
}

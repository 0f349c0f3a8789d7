using System.Runtime.CompilerServices;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>A table owner under a tag; equal when both are the same subscriber object and the same tag text.</summary>
public readonly record struct XMLOverrideSubscription(IXMLOverrideSubscriber subscriber, string subscriberTag)
{
    public bool Equals(XMLOverrideSubscription i_other) =>
        ReferenceEquals(subscriber, i_other.subscriber) && string.Equals(subscriberTag, i_other.subscriberTag, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(subscriber), subscriberTag);
}

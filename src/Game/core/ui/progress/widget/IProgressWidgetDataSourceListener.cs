namespace CorvaneShared.Progress;

/// <summary>A listener that draws a progress widget.</summary>
public interface IProgressWidgetDataSourceListener<T> : IProgressDataSourceListener<T>;

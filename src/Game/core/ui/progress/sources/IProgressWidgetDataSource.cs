namespace CorvaneShared.Progress;

/// <summary>Marks a source that may drive a progression widget.</summary>
public interface IProgressWidgetDataSource<T> : IProgressDataSource<T>;

namespace CorvaneShared.Progress;

/// <summary>Hears a progress source's bounds and value change; registered under <see cref="GetID"/>.</summary>
public interface IProgressDataSourceListener<T>
{
    string GetID();

    void OnProgressDSMinChanged(string i_dataSourceID, T i_oldVal, T i_newVal);

    void OnProgressDSMaxChanged(string i_dataSourceID, T i_oldVal, T i_newVal);

    void OnProgressDSCurrentValChanged(string i_dataSourceID, T i_oldVal, T i_newVal);
}

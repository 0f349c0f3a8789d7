namespace CorvaneShared.RestApiUtils.DataStructures;

/// <summary>Create, read, update and delete over keyed values.</summary>
public interface ICRUD<TKey, TVal>
{
    bool HasItems();

    bool HasItem(TKey i_key);

    bool Create(TKey i_key, TVal i_value);

    TVal? Read(TKey i_key);

    bool Update(TKey i_key, TVal i_value);

    bool Delete(TKey i_key);

    bool DeleteAll();
}

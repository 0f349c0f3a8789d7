namespace CorvaneShared.Backend;

/// <summary>One service's connection settings on one platform; each wrapper reads the record it is given as its own.</summary>
public class ServiceConfig
{
}

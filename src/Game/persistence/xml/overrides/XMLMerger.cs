using System.Xml;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>
/// Applies one override to a table document. Each child of the override is an instruction named by its
/// operation (Delete, InsertAfter, Replace, Modify) that selects its target with "key" (an element name,
/// or with "id" an attribute name whose value must equal "id") and optionally "childKey"/"childId" for a
/// second search below the first match. Names and values compare exactly. Any instruction that cannot
/// be carried out throws, and the caller drops the whole patched document.
/// </summary>
public static class XMLMerger
{
    private const string KEY = "key";
    private const string ID = "id";
    private const string CHILD_KEY = "childKey";
    private const string CHILD_ID = "childId";
    private const string ATTRIB = "attrib";
    private const string NEW_VALUE = "newval";
    private const string EXCEPTION_PREFIX = "XMLMerger::ProcessFoundElem Exception: ";

    /// <summary>Applies the override's instructions in document order.</summary>
    public static XmlDocument ProcessOverride(XmlDocument i_srcDoc, XmlElement i_overrideData)
    {
        foreach (var instruction in ChildElements(i_overrideData))
        {
            ProcessElem(i_srcDoc, instruction);
        }

        return i_srcDoc;
    }

    public static void ProcessElem(XmlDocument i_srcDoc, XmlElement i_instructions)
    {
        if (!i_instructions.HasAttribute(KEY))
        {
            throw new InvalidOperationException("XMLMerger::ProcessElem Exception: no 'key' in '" + i_instructions.OuterXml + "'");
        }

        var root = i_srcDoc.DocumentElement ?? throw new InvalidOperationException("XMLMerger::ProcessElem Exception: the table has no root element");
        var found = Find(root, i_instructions.GetAttribute(KEY), OptionalAttribute(i_instructions, ID), true);
        var childKey = i_instructions.GetAttribute(CHILD_KEY);
        if (found is not null && childKey.Length > 0)
        {
            found = Find(found, childKey, OptionalAttribute(i_instructions, CHILD_ID), false);
        }

        if (found is null)
        {
            throw new InvalidOperationException("XMLMerger::ProcessElem Exception: no target for '" + i_instructions.OuterXml + "'");
        }

        ProcessFoundElem(i_instructions, found);
    }

    public static void ProcessFoundElem(XmlElement i_instructions, XmlElement i_foundElem)
    {
        var parent = i_foundElem.ParentNode!;
        switch (i_instructions.Name)
        {
            case "Delete":
                parent.RemoveChild(i_foundElem);
                break;
            case "InsertAfter":
                XmlNode previous = i_foundElem;
                foreach (var element in ChildElements(i_instructions))
                {
                    previous = parent.InsertAfter(Copy(element, i_foundElem), previous)!;
                }

                break;
            case "Modify":
                foreach (var edit in ChildElements(i_instructions))
                {
                    ProcessAttributeEdit(edit, i_foundElem);
                }

                break;
            case "Replace":
                var replacement = ChildElements(i_instructions).FirstOrDefault()
                    ?? throw new InvalidOperationException(EXCEPTION_PREFIX + "Replace without an element in '" + i_instructions.OuterXml + "'");
                parent.ReplaceChild(Copy(replacement, i_foundElem), i_foundElem);
                break;
            default:
                throw new InvalidOperationException(EXCEPTION_PREFIX + "Unknown instruction '" + i_instructions.Name + "'");
        }
    }

    private static void ProcessAttributeEdit(XmlElement i_edit, XmlElement i_target)
    {
        var attribute = i_edit.GetAttribute(ATTRIB);
        var bHasNewValue = i_edit.HasAttribute(NEW_VALUE);
        switch (i_edit.Name)
        {
            case "ModifyAttribute" when i_target.HasAttribute(attribute) && bHasNewValue:
                i_target.SetAttribute(attribute, i_edit.GetAttribute(NEW_VALUE));
                break;
            case "ModifyAttribute":
                throw EditFailure("Modify processing error for '", i_edit, i_target);
            case "AddAttribute" when i_edit.HasAttribute(ATTRIB) && !i_target.HasAttribute(attribute) && bHasNewValue:
                i_target.SetAttribute(attribute, i_edit.GetAttribute(NEW_VALUE));
                break;
            case "AddAttribute":
                throw EditFailure("Add processing error for '", i_edit, i_target);
            case "DeleteAttribute" when i_target.HasAttribute(attribute):
                i_target.RemoveAttribute(attribute);
                break;
            case "DeleteAttribute":
                throw EditFailure("Delete processing error for '", i_edit, i_target);
            default:
                throw EditFailure("Unknown operation '", i_edit, i_target);
        }
    }

    private static InvalidOperationException EditFailure(string i_what, XmlElement i_edit, XmlElement i_target) =>
        new(EXCEPTION_PREFIX + i_what + i_edit.OuterXml + "' on '" + i_target.OuterXml + "'");

    /// <summary>The first element in document order, from <paramref name="i_from"/> itself or only below it,
    /// named <paramref name="i_key"/>, or with <paramref name="i_id"/> whose attribute <paramref name="i_key"/> equals it.</summary>
    private static XmlElement? Find(XmlElement i_from, string i_key, string? i_id, bool i_bIncludeSelf)
    {
        if (i_bIncludeSelf && Matches(i_from, i_key, i_id))
        {
            return i_from;
        }

        foreach (var node in i_from.SelectNodes("descendant::*")!)
        {
            var element = (XmlElement)node;
            if (Matches(element, i_key, i_id))
            {
                return element;
            }
        }

        return null;
    }

    private static bool Matches(XmlElement i_element, string i_key, string? i_id) => i_id is null
        ? string.Equals(i_element.Name, i_key, StringComparison.Ordinal)
        : i_element.GetAttributeNode(i_key) is { } attribute && string.Equals(attribute.Value, i_id, StringComparison.Ordinal);

    private static string? OptionalAttribute(XmlElement i_element, string i_name) => i_element.HasAttribute(i_name) ? i_element.GetAttribute(i_name) : null;

    /// <summary>A deep copy for the table's document; the override keeps its own, so it applies again on the next load.</summary>
    private static XmlNode Copy(XmlElement i_element, XmlElement i_intoDocumentOf) => i_intoDocumentOf.OwnerDocument.ImportNode(i_element, true);

    private static IEnumerable<XmlElement> ChildElements(XmlElement i_parent) => i_parent.ChildNodes.OfType<XmlElement>().ToList();
}

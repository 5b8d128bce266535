/*
 * Holds the reply of the "faqs" request, whose questions GetList hands out as the very list kept
 * in the field.
 */
namespace OrvexSDK;

/// <summary>The platform's frequently asked questions.</summary>
public sealed class FAQList : ServerGetList<FAQData>
{
    /// <summary>
    /// Starts empty, so GetList gives an empty list, not null, while nothing has been filled in.
    /// </summary>
    public List<FAQData> faqs = [];
    public double totalFaqs;

    public override string GetRequestURL() => "faqs";

    public override List<FAQData> GetList() => faqs;
}

/// <summary>A question and its answer.</summary>
public sealed class FAQData : ServerGetListItem
{
    public string question = "", answer = "", description = "", status = "", category = "";

    public string Get_question() => question;

    public string Get_answer() => answer;

    public string Get_description() => description;

    public string Get_status() => status;

    public string Get_category() => category;
}
